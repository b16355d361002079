using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>What the pointer is over in the 3D view: the first solid collider on the main camera's ray through it.</summary>
public static class PointerPick
{
    /// <summary>True when the nearest collider under the pointer is <paramref name="collider"/>.</summary>
    public static bool IsOver(Collider collider)
    {
        var camera = Camera.main;
        if (camera == null || collider == null) return false;
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        return Physics.Raycast(ray, out var hit, camera.farClipPlane, Physics.AllLayers, QueryTriggerInteraction.Ignore)
               && hit.collider == collider;
    }

    /// <summary>The world point under the pointer at a depth along the camera's view.</summary>
    public static System.Numerics.Vector3 WorldAtDepth(float depth)
    {
        var p = Input.mousePosition;
        return Camera.main.ScreenToWorldPoint(new System.Numerics.Vector3(p.X, p.Y, depth));
    }
}
