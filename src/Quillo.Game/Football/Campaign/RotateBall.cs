using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>An interface picture that spins at a steady rate about the axis facing the viewer.</summary>
public class RotateBall : Behaviour
{
    public float rotationSpeed = 50f;
    public RectTransform rectTransform;

    protected override void Start() => rectTransform = GetComponent<RectTransform>();

    protected override void Update() => transform.Rotate(0f, 0f, rotationSpeed * Time.deltaTime);
}
