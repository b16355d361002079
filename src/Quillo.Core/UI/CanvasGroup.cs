namespace Quillo.Core;

/// <summary>
/// One opacity and two input switches for a whole subtree. Alphas multiply down the hierarchy (unless
/// <see cref="ignoreParentGroups"/>); a group that is not interactable disables its controls, and one that
/// does not block raycasts lets the pointer through to what lies behind. The opacity alone never changes
/// what the pointer hits: a panel fading in already takes input.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
