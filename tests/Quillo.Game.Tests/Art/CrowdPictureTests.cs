using System.Numerics;
using Quillo.Core;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Art;

public class CrowdPictureTests
{
    /// <summary>
    /// The kick's camera stands below the stands' treads, so it sees only the faces turned to it: the crowd read
    /// as rows of shirts with no heads when the heads were painted on the treads. Over every crowd face the camera
    /// has in view, the picture it maps to must hold faces (skin), and they must sit high in each row.
    /// </summary>
    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme2")]
    [InlineData("Theme3")]
    [InlineData("Theme4")]
    public void The_crowd_the_kicker_sees_shows_heads_above_the_shirts(string scene)
    {
        using var arena = new CampaignArena();
        arena.Visit(scene);
        var camera = arena.MainCamera;
        var eye = camera.transform.position;
        int seen = 0, skin = 0, clothes = 0;
        float skinHeight = 0f, clothesHeight = 0f;
        foreach (var stand in EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.mesh?.name is "Stand" or "Terrace"))
        {
            var material = stand.sharedMaterials[1];
            var picture = (Texture2D)material.mainTexture;
            var v = stand.mesh.vertices;
            var uv = stand.mesh.uv;
            var t = stand.mesh.GetTriangles(1);
            var toWorld = stand.transform.localToWorldMatrix;
            for (int i = 0; i < t.Length; i += 3)
            {
                Vector3 a = Vector3.Transform(v[t[i]], toWorld), b = Vector3.Transform(v[t[i + 1]], toWorld), c = Vector3.Transform(v[t[i + 2]], toWorld);
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f) continue;
                float low = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), high = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
                const int steps = 60;
                for (int p = 0; p <= steps; p++)
                    for (int q = 0; p + q <= steps; q++)
                    {
                        float wb = p / (float)steps, wc = q / (float)steps, wa = 1f - wb - wc;
                        var world = a * wa + b * wb + c * wc;
                        var view = camera.WorldToViewportPoint(world);
                        if (view.Z <= 0f || view.X is < 0f or > 1f || view.Y is < 0f or > 1f) continue;
                        var at = (uv[t[i]] * wa + uv[t[i + 1]] * wb + uv[t[i + 2]] * wc) * material.mainTextureScale + material.mainTextureOffset;
                        seen++;
                        var colour = picture.GetPixelBilinear(at.X - MathF.Floor(at.X), at.Y - MathF.Floor(at.Y));
                        float height = (world.Y - low) / (high - low);
                        if (IsSkin(colour)) (skin, skinHeight) = (skin + 1, skinHeight + height);
                        else if (colour.r + colour.g + colour.b > 0.45f) (clothes, clothesHeight) = (clothes + 1, clothesHeight + height);
                    }
            }
        }
        Assert.True(seen > 10_000, $"only {seen} points of crowd in view");
        Assert.True(skin > seen * 0.04f, $"faces on {skin} of {seen} points of crowd in view");
        // Heads on shoulders: the faces sit well above the clothes (0 at a row's foot, 1 at its top).
        Assert.True(skinHeight / skin > clothesHeight / clothes + 0.2f,
            $"the faces sit {skinHeight / skin:0.00} of the way up the rows, the clothes {clothesHeight / clothes:0.00}");
    }

    // Skin tones from pale to dark, lit or in shade, but not the reds, yellows, whites and browns of clothes and hair.
    static bool IsSkin(Color c) =>
        c.r > 0.2f && c.r - c.g > 0.04f && c.g - c.b > 0.04f && c.g / c.r is > 0.62f and < 0.86f && c.b / c.r is > 0.45f and < 0.76f;
}
