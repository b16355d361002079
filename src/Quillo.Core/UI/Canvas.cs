namespace Quillo.Core;

/// <summary>
/// A screen-space overlay: its object's rectangle covers the window, and the elements under it are drawn
/// over the 3D view. Canvases draw in ascending <see cref="sortingOrder"/> (later ones on top; equal orders
/// in the order they were enabled). A <see cref="CanvasScaler"/> beside it scales the layout to the window.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    [NonSerialized] internal int EnableSerial;

    /// <summary>Pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null && scaler.enabled ? scaler.ComputeScale(Screen.width, Screen.height) : 1f;
        }
    }

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    protected override void Awake() => UiObjects.EnsureRectTransform(gameObject);
    protected override void OnEnable() => EventSystem.current.AddCanvas(this);
    protected override void OnDisable() => EventSystem.current?.RemoveCanvas(this);

    /// <summary>Runs the layout pass of every canvas now.</summary>
    public static void ForceUpdateCanvases() => EventSystem.current.Refresh();
}
