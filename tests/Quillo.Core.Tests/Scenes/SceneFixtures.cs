/*
 * Component and data types that the scene tests fill from JSON and then inspect. Everything has
 * one member for each kind of value, Marker is the small component used for references and
 * overrides, and both are found by type name, so renaming a type or field breaks the JSON in the
 * tests.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Scenes;

public enum Corner { None, CornerLeft, CornerRight }

public class LayoutInfo
{
    public GameObject LevelObject;
    public bool hasGoalKeeper;
}

/// <summary>A component with a field of every kind a scene file can set.</summary>
public sealed class Everything : Behaviour
{
    public float speed;
    public int count;
    public bool flag;
    public string label;
    public Corner corner;
    public Vector3 offset;
    public Quaternion turn;
    public Color tint;
    public AnimationCurve curve;
    public List<int> numbers;
    public string[] words;
    public LayoutInfo[] layouts;
    public GameObject target;
    public Transform targetTransform;
    public Marker targetMarker;
    public GameObject prefab;
    public Texture2D picture;
    public ActionEvent onDone = new();
    [NonSerialized] public bool TargetSetAtAwake;
    [NonSerialized] public int Called;
    float _private = 3;
    public float Private => _private;
    public int Settable { get; set; }

    /// <summary>
    /// Records whether the references were already filled in when Awake ran; checking after the
    /// load could not show that order.
    /// </summary>
    protected override void Awake() => TargetSetAtAwake = target != null && targetMarker != null;
    public void Ping(int by) => Called += by;
}

public sealed class Marker : Behaviour
{
    public int value;
    public Marker partner;
    public Transform child;
}
