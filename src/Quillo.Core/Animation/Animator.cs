using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Plays an animation controller on the bones under its object. Each frame (after the per-frame steps and
/// delayed calls) it advances the states, fires clip events, takes transitions, poses the bones, hands the
/// root's motion to an OnAnimatorMove method of the object (or applies it itself with applyRootMotion),
/// runs the OnAnimatorIK(int layer) pass and the limb goals, and records itself when asked.
/// </summary>
public sealed partial class Animator : Behaviour
{
    RuntimeAnimatorController _controller;
    public bool applyRootMotion;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    float _speed = 1f;

    /// <summary>
    /// The controller the current slots, layers and parameters were built from; null when none is
    /// set or the asset is of another kind, and Update then does nothing.
    /// </summary>
    [NonSerialized] AnimatorController _bound;
    /// <summary>
    /// Set by a controller swap or Rebind and cleared by Bind. It stays set while there is no
    /// Owner, so a later call tries again.
    /// </summary>
    [NonSerialized] bool _needsBind = true;
    /// <summary>
    /// Holds parameters of each type as floats, in the order of the controller's list and of
    /// _paramTypes: a bool or trigger is 0 or 1, and an integer is cast, so 16777217 reads back as
    /// 16777216.
    /// </summary>
    [NonSerialized] float[] _params = Array.Empty<float>();
    [NonSerialized] AnimatorControllerParameterType[] _paramTypes = Array.Empty<AnimatorControllerParameterType>();
    [NonSerialized] AnimatorLayerRuntime[] _layers = Array.Empty<AnimatorLayerRuntime>();

    // Bones the controller's clips move, and the pose being built for them.
    [NonSerialized] Transform[] _slots = Array.Empty<Transform>();
    /// <summary>
    /// This array and the ones down to _posePos share the slot index of _slots and are rebuilt
    /// together in BindSlots; resizing one alone breaks the pose loops.
    /// </summary>
    [NonSerialized] Quaternion[] _restRot = Array.Empty<Quaternion>();
    [NonSerialized] Vector3[] _restPos = Array.Empty<Vector3>();
    [NonSerialized] bool[] _writesRot = Array.Empty<bool>(), _writesPos = Array.Empty<bool>();
    /// <summary>
    /// Weighted sums for the layer being evaluated, with the total weight of each slot kept beside
    /// them. Rotations are summed as plain four-part vectors and normalised later.
    /// </summary>
    [NonSerialized] Vector4[] _accRot = Array.Empty<Vector4>();
    [NonSerialized] Vector3[] _accPos = Array.Empty<Vector3>();
    [NonSerialized] float[] _accRotW = Array.Empty<float>(), _accPosW = Array.Empty<float>();
    [NonSerialized] Quaternion[] _poseRot = Array.Empty<Quaternion>();
    [NonSerialized] Vector3[] _posePos = Array.Empty<Vector3>();
    /// <summary>
    /// For each clip, the slot of each of its curves by curve index, or -1 for the root curve and
    /// for curves whose bone was not found.
    /// </summary>
    [NonSerialized] Dictionary<AnimationClip, int[]> _clipSlots = new();
    /// <summary>
    /// Outlives rebinding, so a bone that is already posed when a new controller arrives does not
    /// have that pose taken as its rest.
    /// </summary>
    [NonSerialized] Dictionary<Transform, (Vector3 pos, Quaternion rot)> _restPose = new();
    /// <summary>
    /// Scratch space shared by everything that reads a blend tree. Each BlendWeights call
    /// overwrites it, so the contents hold only until the next tree is weighed.
    /// </summary>
    [NonSerialized] float[] _blendWeights = new float[8];
    /// <summary>
    /// Indexed by the HumanBodyBones value; an entry is null when no bone of that name was found.
    /// </summary>
    [NonSerialized] Transform[] _humanBones = new Transform[(int)HumanBodyBones.LastBone];

    /// <summary>
    /// Root motion summed over the current step, before scale and rotation of the object are
    /// applied; MoveRoot turns it into _deltaPosition.
    /// </summary>
    [NonSerialized] Vector3 _deltaLocal;
    [NonSerialized] Quaternion _deltaRotLocal = Quaternion.Identity;
    [NonSerialized] Vector3 _deltaPosition;
    [NonSerialized] Quaternion _deltaRotation = Quaternion.Identity;

    /// <summary>
    /// Goals and weights are indexed by AvatarIKGoal and persist from frame to frame, so a limb
    /// keeps reaching until its weight is set back to 0.
    /// </summary>
    [NonSerialized] Vector3[] _ikPos = new Vector3[4];
    [NonSerialized] float[] _ikPosWeight = new float[4];
    [NonSerialized] Quaternion[] _ikRot = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    [NonSerialized] float[] _ikRotWeight = new float[4];

    /// <summary>
    /// Created in the first completed Bind, before _bound is set up for use, which is why the frame
    /// code calls it without a null check.
    /// </summary>
    [NonSerialized] AnimatorCallbacks _callbacks;
    [NonSerialized] AnimatorRecording _recording;
    [NonSerialized] AnimatorRecorderMode _recorderMode = AnimatorRecorderMode.Offline;
    [NonSerialized] float _recordClock;
    [NonSerialized] float _playbackTime;
    [NonSerialized] AnimatorState _playbackState;
    [NonSerialized] float _playbackStateTime;
    /// <summary>
    /// Names already reported as having no receiver, so a looping clip does not repeat the warning
    /// on each pass.
    /// </summary>
    [NonSerialized] HashSet<string> _warnedEvents;

    // ---- the asset --------------------------------------------------------------------------

    /// <summary>The controller asset; setting another one restarts the animator in its default states with default parameters.</summary>
    public RuntimeAnimatorController runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning the controller that is already set keeps states and parameters as they
            // are; Rebind is the way to force a restart.
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _needsBind = true;
            Bind();
        }
    }

    public AnimatorController controller
    {
        get => _controller as AnimatorController;
        set => runtimeAnimatorController = value;
    }

    /// <summary>Multiplies the time of every state; 0 freezes the figure in its pose.</summary>
    public float speed
    {
        get => _speed;
        // A NaN would spread into the state times and stay there, so it becomes 0. Negative values
        // are kept and run the states backwards.
        set => _speed = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Stays false after a Bind that found no usable controller.
    /// </summary>
    public bool isInitialized => _bound != null && !_needsBind;
    public int layerCount => _layers.Length;
    public int parameterCount => _params.Length;
    /// <summary>
    /// The _bound test matters because Bind leaves the old clip map in place when the controller is
    /// removed.
    /// </summary>
    public bool hasRootMotion => _bound != null && _clipSlots.Keys.Any(c => c.rootCurve != null);

    /// <summary>World motion of the root this frame (for OnAnimatorMove).</summary>
    public Vector3 deltaPosition => _deltaPosition;
    /// <summary>Turn of the root this frame, in the root's own frame (rotation = rotation * deltaRotation).</summary>
    public Quaternion deltaRotation => _deltaRotation;

    public static int StringToHash(string name)
    {
        // The 32-bit FNV-1a scheme, applied to whole UTF-16 characters and relying on wrap-around,
        // hence unchecked. "a" gives 0xE40C292C, which is -468965076 as an int. State and
        // parameter lookups use this value, so the controller's tables must be keyed by the same
        // function. Case matters, and null hashes like an empty name.
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name ?? "") { h ^= ch; h *= 16777619; }
            return (int)h;
        }
    }

    protected override void Awake() => Bind();

    protected override void OnEnable() => Engine.Current.GetSystem<AnimationSystem>().Add(this);

    /// <summary>
    /// FindSystem may give null, which the conditional call allows for; OnEnable uses GetSystem
    /// instead because it needs the system to register with.
    /// </summary>
    protected override void OnDisable() => Engine.Current.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>
    /// Removing an animator that OnDisable already removed has no effect, so the two can both run.
    /// </summary>
    protected override void OnDestroy() => Engine.Current.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Finds the bones again (after the rig under the object changed) and restarts the controller.</summary>
    public void Rebind()
    {
        _needsBind = true;
        Bind();
    }

    void Bind()
    {
        if (!_needsBind || Owner == null) return;
        _needsBind = false;
        _bound = _controller as AnimatorController;
        FindHumanBones();
        _callbacks ??= new AnimatorCallbacks();
        _callbacks.Scan(Owner);
        if (_bound == null)
        {
            _layers = Array.Empty<AnimatorLayerRuntime>();
            _params = Array.Empty<float>();
            _paramTypes = Array.Empty<AnimatorControllerParameterType>();
            return;
        }
        _bound.Prepare();
        _params = _bound.parameters.Select(p => p.DefaultValue).ToArray();
        _paramTypes = _bound.parameters.Select(p => p.type).ToArray();
        BindSlots();
        // The clips' event methods are bound now, with the scene, not at the first event mid-kick.
        _callbacks.Prepare(Owner, _bound.animationClips);
        _layers = new AnimatorLayerRuntime[_bound.layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _bound.layers[i];
            _layers[i] = new AnimatorLayerRuntime { Layer = l, Weight = i == 0 ? 1f : l.defaultWeight };
            if (l.defaultState != null) _layers[i].Enter(l.defaultState, 0f);
        }
        int maxChildren = _bound.layers.SelectMany(l => l.states).Select(s => s.motion is BlendTree b ? b.children.Count : 0).DefaultIfEmpty(0).Max();
        if (_blendWeights.Length < maxChildren) _blendWeights = new float[maxChildren];
    }

    /// <summary>
    /// A bone is matched by the exact enum member name, for example an object called "LeftHand" at
    /// any depth below the owner.
    /// </summary>
    void FindHumanBones()
    {
        for (int i = 0; i < _humanBones.Length; i++)
            _humanBones[i] = FindBone(Owner.transform, ((HumanBodyBones)i).ToString());
    }

    /// <summary>
    /// Searches depth first and does not test the root itself. With duplicate names, a match deep
    /// under the first child wins over a direct second child.
    /// </summary>
    static Transform FindBone(Transform root, string boneName)
    {
        foreach (var c in root.GetChildren())
        {
            if (c.gameObject.name == boneName) return c;
            var deeper = FindBone(c, boneName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Gives each moved bone one slot, shared by all clips that move it, so their contributions can
    /// be summed by index. Bones missing from the rig are left out without an error.
    /// </summary>
    void BindSlots()
    {
        var slots = new List<Transform>();
        var writesRot = new List<bool>();
        var writesPos = new List<bool>();
        _clipSlots = new Dictionary<AnimationClip, int[]>();
        foreach (var clip in _bound.animationClips)
        {
            var map = new int[clip.curves.Count];
            for (int i = 0; i < map.Length; i++)
            {
                var curve = clip.curves[i];
                // Stays -1 for the root curve, which keeps root motion out of the pose, and for
                // bones that are not found; AccumulateClip skips those entries.
                map[i] = -1;
                if (curve.isRoot) continue;
                // Tries the exact path first and then the last name anywhere under the owner, so a
                // clip still finds "Head" when "Hips/Spine/Head" sits under different parents.
                var bone = Owner.transform.Find(curve.path) ?? FindBone(Owner.transform, LastSegment(curve.path));
                if (bone == null) continue;
                int slot = slots.IndexOf(bone);
                if (slot < 0) { slot = slots.Count; slots.Add(bone); writesRot.Add(false); writesPos.Add(false); }
                // One clip with rotation keys is enough to have the rotation written in every
                // frame. While another clip without such keys plays, FinishBaseLayer supplies the
                // rest rotation.
                writesRot[slot] |= curve.hasRotation;
                writesPos[slot] |= curve.hasPosition;
                map[i] = slot;
            }
            _clipSlots[clip] = map;
        }
        // The limbs that inverse kinematics bends are posed every frame, so a reach never outlives its goal.
        foreach (var limbBone in LimbBones)
        {
            var bone = _humanBones[(int)limbBone];
            if (bone == null || slots.Contains(bone)) continue;
            // Only the rotation is written. With no curve for the bone, the base layer gives it
            // its rest rotation, which undoes the previous frame's bend before RunIK bends it
            // afresh.
            slots.Add(bone); writesRot.Add(true); writesPos.Add(false);
        }
        _slots = slots.ToArray();
        _writesRot = writesRot.ToArray();
        _writesPos = writesPos.ToArray();
        int n = _slots.Length;
        _restRot = new Quaternion[n];
        _restPos = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // The first pose a bone was seen in is its rest pose, also across controller swaps.
            if (!_restPose.TryGetValue(_slots[i], out var rest))
                _restPose[_slots[i]] = rest = (_slots[i].localPosition, _slots[i].localRotation);
            _restPos[i] = rest.pos;
            _restRot[i] = rest.rot;
        }
        _accRot = new Vector4[n];
        _accPos = new Vector3[n];
        _accRotW = new float[n];
        _accPosW = new float[n];
        _poseRot = new Quaternion[n];
        _posePos = new Vector3[n];
    }

    /// <summary>
    /// The same twelve bones that RunIK hands to SolveLimb; a limb added there needs its bones here
    /// too, or its bend would build up from frame to frame.
    /// </summary>
    static readonly HumanBodyBones[] LimbBones =
    {
        HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand,
        HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand,
        HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot,
        HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot,
    };

    /// <summary>
    /// "Hips/Spine" has its last slash at index 4 and gives "Spine"; a path without a slash comes
    /// back whole.
    /// </summary>
    static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path.Substring(i + 1);
    }
}
