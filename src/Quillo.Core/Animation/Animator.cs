/*
 * Turns a controller's layered state machines into bone transforms, once for each Update call.
 * Bind, which most entry points call first, copies parameter defaults, maps clip curves to
 * numbered bone slots and puts each layer in its default state; after that the slot-indexed arrays
 * stay in step. Update steps the layers in order, collecting root motion from layer 0, then blends
 * a pose into the slots, writes it to the bones, moves the root and solves the limbs. Event
 * handlers may switch states or disable the animator during a step, so stepping checks for both
 * after each call. Playback replaces this whole path with recorded frames.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Plays an animation controller on the bones under its object. Each frame (after the per-frame steps and
/// delayed calls) it advances the states, fires clip events, takes transitions, poses the bones, hands the
/// root's motion to an OnAnimatorMove method of the object (or applies it itself with applyRootMotion),
/// runs the OnAnimatorIK(int layer) pass and the limb goals, and records itself when asked.
/// </summary>
public sealed class Animator : Behaviour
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

    /// <summary>
    /// Returns at once when nothing changed, which makes it cheap enough to call at the head of the
    /// public methods. Those methods therefore work even before Awake has run, provided there is an
    /// Owner.
    /// </summary>
    void Bind()
    {
        if (!_needsBind || Owner == null) return;
        _needsBind = false;
        _bound = _controller as AnimatorController;
        // Has to come before BindSlots, which reads _humanBones to give the limb bones their
        // slots.
        FindHumanBones();
        _callbacks ??= new AnimatorCallbacks();
        _callbacks.Scan(Owner);
        if (_bound == null)
        {
            // Empty layers and parameters make the getters return defaults and keep Play from
            // finding a state.
            _layers = Array.Empty<AnimatorLayerRuntime>();
            _params = Array.Empty<float>();
            _paramTypes = Array.Empty<AnimatorControllerParameterType>();
            return;
        }
        _bound.Prepare();
        // Copied per animator, so setting a parameter here leaves the asset's default and other
        // animators alone.
        _params = _bound.parameters.Select(p => p.DefaultValue).ToArray();
        _paramTypes = _bound.parameters.Select(p => p.type).ToArray();
        BindSlots();
        _layers = new AnimatorLayerRuntime[_bound.layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _bound.layers[i];
            // Layer 0 is the base that the others blend over, so its weight is fixed at 1 whatever
            // its default says; SetLayerWeight refuses index 0 for the same reason.
            _layers[i] = new AnimatorLayerRuntime { Layer = l, Weight = i == 0 ? 1f : l.defaultWeight };
            // A layer without a default state keeps a null Current and is skipped by stepping and
            // posing until something plays a state on it.
            if (l.defaultState != null) _layers[i].Enter(l.defaultState, 0f);
        }
        // The scratch array must hold the widest blend tree of the controller, as the weights are
        // written by child index. DefaultIfEmpty is needed because Max throws on an empty
        // sequence, as with a controller that has no states. The array only grows.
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

    // ---- parameters ------------------------------------------------------------------------

    int Param(int hash, AnimatorControllerParameterType type, string nameForMessage)
    {
        // Turns a hash into an index into _params, or -1 when the parameter is unknown or of
        // another type; callers then ignore a set and return 0 or false for a get.
        Bind();
        if (_bound != null && _bound.ParameterIndexByHash.TryGetValue(hash, out int i) && _paramTypes[i] == type) return i;
        // Without a controller the call fails silently, since no parameter can be expected to
        // exist yet.
        if (_bound != null) Log.Warning($"Animator on {Path}: parameter '{nameForMessage ?? hash.ToString()}' of type {type} does not exist");
        return -1;
    }

    /// <summary>
    /// The name travels along just for the warning text; the lookup uses the hash. The int
    /// overloads pass null, so their warning shows the number.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    void SetFloat(int id, float value, string name) { int i = Param(id, AnimatorControllerParameterType.Float, name); if (i >= 0) _params[i] = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    float GetFloat(int id, string name) { int i = Param(id, AnimatorControllerParameterType.Float, name); return i >= 0 ? _params[i] : 0f; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    void SetInteger(int id, int value, string name) { int i = Param(id, AnimatorControllerParameterType.Int, name); if (i >= 0) _params[i] = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    /// <summary>
    /// The cast restores the integer that SetInteger stored as a float.
    /// </summary>
    int GetInteger(int id, string name) { int i = Param(id, AnimatorControllerParameterType.Int, name); return i >= 0 ? (int)_params[i] : 0; }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    void SetBool(int id, bool value, string name) { int i = Param(id, AnimatorControllerParameterType.Bool, name); if (i >= 0) _params[i] = value ? 1f : 0f; }
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);
    bool GetBool(int id, string name) { int i = Param(id, AnimatorControllerParameterType.Bool, name); return i >= 0 && _params[i] != 0f; }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), 1f, name);
    public void SetTrigger(int id) => SetTriggerValue(id, 1f, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), 0f, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, 0f, null);
    /// <summary>
    /// StepLayer does not look for transitions while one is running, so a trigger set during a
    /// blend stays set and can be used after it ends.
    /// </summary>
    void SetTriggerValue(int id, float v, string name) { int i = Param(id, AnimatorControllerParameterType.Trigger, name); if (i >= 0) _params[i] = v; }

    // ---- states ----------------------------------------------------------------------------

    /// <summary>
    /// Plays a state at once (no blend). layer −1 takes the first layer that has the state. A normalised time of
    /// negative infinity starts a new state at 0 and leaves the state that is already playing where it is.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>
    /// With layer -1 the search stops at the first layer that has the state, so a state of the same
    /// name on a later layer is reached only by giving that layer.
    /// </summary>
    void Play(int hash, int layer, float normalizedTime, string nameForMessage)
    {
        Bind();
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (!_layers[i].Layer.StatesByHash.TryGetValue(hash, out var state)) continue;
            var l = _layers[i];
            if (float.IsNegativeInfinity(normalizedTime))
            {
                // The state is left alone only if the layer is not blending away from it. During a
                // transition the call goes on and enters the state at 0, even when it is the
                // current one.
                if (l.Current == state && l.Next == null) return;
                normalizedTime = 0f;
            }
            l.Enter(state, normalizedTime);
            return;
        }
        Log.Warning($"Animator on {Path}: no state '{nameForMessage ?? hash.ToString()}'" + (layer >= 0 ? $" on layer {layer}" : ""));
    }

    /// <summary>
    /// Searches layers as Play does, but starts the fade even when the state is already the current
    /// one.
    /// </summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTime = 0f)
    {
        Bind();
        int hash = StringToHash(stateName);
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (!_layers[i].Layer.StatesByHash.TryGetValue(hash, out var state)) continue;
            // A zero or negative duration cuts straight to the state, so BeginTransition gets only
            // positive lengths from here.
            if (durationSeconds <= 0f) _layers[i].Enter(state, normalizedTime);
            else _layers[i].BeginTransition(state, normalizedTime, durationSeconds);
            return;
        }
        Log.Warning($"Animator on {Path}: no state '{stateName}'");
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        Bind();
        // During playback the live layers stand still, so layer 0 reports the state stored with
        // the recorded frame; other layers still report their live state.
        if (_recorderMode == AnimatorRecorderMode.Playback && layerIndex == 0 && _playbackState != null)
            return Info(_playbackState, _playbackStateTime);
        // An unknown layer or one without a state yields a default struct instead of an exception.
        if (layerIndex < 0 || layerIndex >= _layers.Length || _layers[layerIndex].Current == null) return default;
        return Info(_layers[layerIndex].Current, _layers[layerIndex].CurrentTime);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        Bind();
        if (layerIndex < 0 || layerIndex >= _layers.Length || _layers[layerIndex].Next == null) return default;
        return Info(_layers[layerIndex].Next, _layers[layerIndex].NextTime);
    }

    /// <summary>
    /// Does not bind, so it is false before the first Bind, when there are no layers.
    /// </summary>
    public bool IsInTransition(int layerIndex)
        => layerIndex >= 0 && layerIndex < _layers.Length && _layers[layerIndex].Next != null;

    public float GetLayerWeight(int layerIndex) => layerIndex >= 0 && layerIndex < _layers.Length ? _layers[layerIndex].Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        Bind();
        // Ignores layer 0 and indices out of range, and keeps the weight within 0 to 1, as
        // OverlayLayer uses it as a blend factor.
        if (layerIndex > 0 && layerIndex < _layers.Length) _layers[layerIndex].Weight = Mathf.Clamp01(weight);
    }

    AnimatorStateInfo Info(AnimatorState s, float time)
    {
        float mult = SpeedMultiplier(s);
        // The absolute value keeps the reported length positive for states that run backwards. A 3
        // second clip at speed 2 with multiplier 0.75 has an effective speed of 1.5 and reports 2
        // seconds; near zero speed the unscaled length is reported, avoiding a division by zero.
        float eff = MathF.Abs(s.speed * mult);
        float motionLength = MotionLength(s.motion);
        return new AnimatorStateInfo(s.ShortNameHash, s.FullPathHash, s.TagHash, time,
            eff > 1E-6f ? motionLength / eff : motionLength, s.speed, mult, s.motion?.isLooping ?? false);
    }

    /// <summary>
    /// A negative index means the state has no speed parameter.
    /// </summary>
    float SpeedMultiplier(AnimatorState s) => s.SpeedParameterIndex >= 0 ? _params[s.SpeedParameterIndex] : 1f;

    /// <summary>Seconds of one pass of a motion now (a blend tree's weighted length).</summary>
    float MotionLength(Motion m)
    {
        if (m is AnimationClip c) return c.length;
        if (m is BlendTree bt && bt.children.Count > 0)
        {
            // Children of 1 and 2 seconds weighted 0.25 and 0.75 give 1.75 seconds. The result
            // changes with the blend parameters, so callers ask again at each step. The lower
            // bound keeps StepLayer from dividing by zero when all weights are 0.
            BlendWeights(bt);
            float len = 0f;
            for (int i = 0; i < bt.children.Count; i++) len += _blendWeights[i] * bt.children[i].clip.length;
            return MathF.Max(len, 1E-4f);
        }
        // A state with no motion, or with an empty tree, counts as one second long, so its
        // normalised time runs in seconds and exit times still work.
        return 1f;
    }

    void BlendWeights(BlendTree bt)
    {
        var idx = bt.ParameterIndices;
        // A tree may use up to three parameters; unused axes are 0.
        var p = new Vector3(idx.Length > 0 ? _params[idx[0]] : 0f, idx.Length > 1 ? _params[idx[1]] : 0f, idx.Length > 2 ? _params[idx[2]] : 0f);
        bt.ComputeWeights(p, _blendWeights);
    }

    // ---- inverse kinematics ------------------------------------------------------------------

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ikPos[(int)goal] = position;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ikPos[(int)goal];
    /// <summary>
    /// Clamped on entry because SolveLimb passes the weight on as a blend factor.
    /// </summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ikPosWeight[(int)goal] = Mathf.Clamp01(weight);
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ikPosWeight[(int)goal];
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _ikRot[(int)goal] = rotation;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ikRot[(int)goal];
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _ikRotWeight[(int)goal] = Mathf.Clamp01(weight);
    public float GetIKRotationWeight(AvatarIKGoal goal) => _ikRotWeight[(int)goal];

    public Transform GetBoneTransform(HumanBodyBones bone)
    {
        if (Owner == null || bone < 0 || bone >= HumanBodyBones.LastBone) return null;
        var t = _humanBones[(int)bone];
        // Looks the bone up again when it was missing or its object is gone, and caches the
        // result. This gives the bone no slot; clips move it only after a Rebind.
        if (t == null || t.gameObject == null) t = _humanBones[(int)bone] = FindBone(Owner.transform, bone.ToString());
        return t;
    }

    // ---- recording ---------------------------------------------------------------------------

    public AnimatorRecorderMode recorderMode => _recorderMode;

    /// <summary>Starts recording this animator's pose and state every frame from now (frameCount 0: no limit).</summary>
    public void StartRecording(int frameCount)
    {
        Bind();
        _recording ??= new AnimatorRecording();
        // The slot count is fixed at this point; Record ends the recording if a later bind changes
        // it.
        _recording.Clear(_slots.Length, frameCount);
        _recordClock = 0f;
        _recorderMode = AnimatorRecorderMode.Record;
    }

    public void StopRecording()
    {
        // Leaves a running playback alone and keeps the recorded frames for StartPlayback.
        if (_recorderMode == AnimatorRecorderMode.Record) _recorderMode = AnimatorRecorderMode.Offline;
    }

    /// <summary>Time of the first recorded frame (0), or −1 with nothing recorded.</summary>
    public float recorderStartTime => _recording?.StartTime ?? -1f;
    /// <summary>Time of the last recorded frame, or −1 with nothing recorded.</summary>
    public float recorderStopTime => _recording?.StopTime ?? -1f;

    /// <summary>Shows recorded frames instead of playing the controller, at <see cref="playbackTime"/>.</summary>
    public void StartPlayback()
    {
        if (_recording == null || _recording.FrameCount == 0)
        {
            Log.Warning($"Animator on {Path}: nothing recorded to play back");
            return;
        }
        // The mode must change before playbackTime is set, because the setter ignores values
        // outside playback. Setting the time also poses the bones at once.
        _recorderMode = AnimatorRecorderMode.Playback;
        playbackTime = recorderStartTime;
    }

    public void StopPlayback()
    {
        // The layers were not stepped during playback, so the controller goes on from the state
        // times it had before.
        if (_recorderMode == AnimatorRecorderMode.Playback) _recorderMode = AnimatorRecorderMode.Offline;
        _playbackState = null;
    }

    public float playbackTime
    {
        get => _recorderMode == AnimatorRecorderMode.Playback ? _playbackTime : -1f;
        set
        {
            if (_recorderMode != AnimatorRecorderMode.Playback) return;
            // Times outside the recording hold its first or last frame.
            _playbackTime = Math.Clamp(value, recorderStartTime, recorderStopTime);
            ApplyPlayback();
        }
    }

    void ApplyPlayback()
    {
        if (_slots.Length != _poseRot.Length) return;
        _recording.Sample(_playbackTime, _poseRot, _posePos, out _playbackState, out _playbackStateTime);
        // Rotation and position are both written whatever the _writes flags say, since Record read
        // both from each bone.
        for (int i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] == null) continue;
            _slots[i].localRotation = _poseRot[i];
            _slots[i].localPosition = _posePos[i];
        }
    }

    // ---- the frame -----------------------------------------------------------------------------

    /// <summary>Advances this animator by a time step now (the system does this every frame).</summary>
    public void Update(float deltaTime)
    {
        Bind();
        if (_bound == null || Owner == null) return;
        // Returns before the layers are stepped, so playback fires no events, takes no transitions
        // and moves no root. The caller has to advance playbackTime; here the same frame is shown
        // again.
        if (_recorderMode == AnimatorRecorderMode.Playback) { ApplyPlayback(); return; }
        float d = deltaTime * _speed;
        // The layers add to these sums, so they must start from nothing at each step.
        _deltaLocal = Vector3.Zero;
        _deltaRotLocal = Quaternion.Identity;
        for (int i = 0; i < _layers.Length; i++)
        {
            // Only layer 0 contributes root motion. When an event stops the animator, the rest of
            // the frame is dropped and the bones keep their last pose.
            if (!StepLayer(_layers[i], d, i == 0)) return; // an event destroyed or disabled the animator
        }
        // The order matters: limbs are solved on top of the written pose, and after the root has
        // moved, so that goals in world space are reached from the object's new place. Recording
        // comes last to catch the finished pose.
        EvaluatePose();
        WritePose();
        MoveRoot();
        RunIK();
        if (_recorderMode == AnimatorRecorderMode.Record) Record(d);
    }

    internal void SystemUpdate(float scaledDelta)
    {
        // Unscaled time bypasses the time scale but is capped, so a long stall does not throw the
        // states far ahead in one step.
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? MathF.Min(Time.unscaledDeltaTime, Time.maximumDeltaTime) : scaledDelta;
        Update(dt);
    }

    /// <summary>Advances one layer; false when this animator stopped existing or running meanwhile.</summary>
    bool StepLayer(AnimatorLayerRuntime l, float d, bool rootLayer)
    {
        if (l.Current == null) return true;
        // Compared after each batch of events. A different value means a handler changed the
        // layer's state, so the locals taken here no longer describe it.
        int gen = l.Generation;
        var cur = l.Current;
        float prevCur = l.CurrentTime;
        // State time counts passes, not seconds: a step of 0.5 s at speed 1 in a 2 second clip
        // adds 0.25. It is not wrapped at 1, so later code can tell how many loops have gone by.
        l.CurrentTime += d * cur.speed * SpeedMultiplier(cur) / MotionLength(cur.motion);
        float wNext = 0f;
        float prevNext = 0f;
        AnimatorState next = l.Next;
        if (next != null)
        {
            prevNext = l.NextTime;
            l.NextTime += d * next.speed * SpeedMultiplier(next) / MotionLength(next.motion);
            // Counted in seconds without sign, so a blend also completes while the animator runs
            // backwards.
            l.TransitionElapsed += MathF.Abs(d);
            wNext = l.TransitionWeight;
        }
        if (rootLayer)
        {
            // Gathered before the events run, as a handler may replace the states. The two weights
            // add up to 1 during a transition; without one, wNext is 0.
            AddRootMotion(cur.motion, prevCur, l.CurrentTime, 1f - wNext);
            if (next != null) AddRootMotion(next.motion, prevNext, l.NextTime, wNext);
        }

        bool fresh = l.CurrentFresh;
        // Taken and cleared before the events, so the clearing cannot touch a state that a handler
        // puts in place.
        l.CurrentFresh = false;
        if (!FireEvents(l, gen, cur.motion, prevCur, l.CurrentTime, fresh)) return false;
        // The layer was changed by a handler, so its old step ends here; true lets the other
        // layers go on.
        if (l.Generation != gen) return true;
        if (next != null)
        {
            bool nextFresh = l.NextFresh;
            l.NextFresh = false;
            if (!FireEvents(l, gen, next.motion, prevNext, l.NextTime, nextFresh)) return false;
            if (l.Generation != gen) return true;
            // Checked after the events, so those crossed in the last step of a blend still fire
            // for both states.
            if (l.TransitionElapsed >= l.TransitionDuration) l.FinishTransition();
            return true;
        }
        TryTransitions(l, prevCur, fresh);
        return true;
    }

    /// <summary>
    /// Takes at most one transition per step, the first that passes in list order, with those from
    /// any state ahead of the current state's own.
    /// </summary>
    void TryTransitions(AnimatorLayerRuntime l, float prevTime, bool fresh)
    {
        var anyState = l.Layer.anyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            // Without this, a condition that stays true would restart the destination state again
            // and again.
            if (t.destinationState == l.Current && !t.canTransitionToSelf) continue;
            if (Passes(t, l, prevTime, fresh)) { Take(l, t); return; }
        }
        var own = l.Current.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], l, prevTime, fresh)) { Take(l, own[i]); return; }
    }

    bool Passes(AnimatorStateTransition t, AnimatorLayerRuntime l, float prevTime, bool fresh)
    {
        // With neither an exit time nor a condition there is nothing to wait for, so such a
        // transition is refused instead of firing at once.
        if (t.destinationState == null || (!t.hasExitTime && t.conditions.Count == 0)) return false;
        // Exit time and conditions must hold in the same step. On a looping state with an exit
        // time below 1, conditions therefore count only in the step that crosses it.
        if (t.hasExitTime && !PastExitTime(l.Current.motion, t.exitTime, prevTime, l.CurrentTime, fresh)) return false;
        for (int i = 0; i < t.conditions.Count; i++)
        {
            var c = t.conditions[i];
            // A condition whose parameter was not found has a negative index and blocks the
            // transition.
            if (c.ParameterIndex < 0 || !c.Holds(_params[c.ParameterIndex])) return false;
        }
        return true;
    }

    static bool PastExitTime(Motion m, float exitTime, float prev, float now, bool fresh)
    {
        // Here the test stays true once the time is reached, so a condition that comes true later
        // can still let the transition through.
        if (m == null || !m.isLooping || exitTime >= 1f) return now >= exitTime;
        // A looping state passes an exit time below 1 once per pass.
        for (float k = MathF.Floor(prev); k <= MathF.Floor(now); k++)
        {
            // With exit time 0.75, a step from 1.7 to 1.8 tests 1.75 and passes, while a step from
            // 1.8 to 2.1 tests 1.75 and 2.75 and does not.
            float x = k + exitTime;
            // The start counts only for a newly entered state, so an exit time of 0 can pass in
            // its first step; otherwise the point was already tested in the step before.
            if ((fresh ? x >= prev : x > prev) && x <= now) return true;
        }
        return false;
    }

    void Take(AnimatorLayerRuntime l, AnimatorStateTransition t)
    {
        for (int i = 0; i < t.conditions.Count; i++)
        {
            int p = t.conditions[i].ParameterIndex;
            // Triggers are used up only by the transition that is taken. Layers step in order, so
            // one used on layer 0 is already reset when layer 1 is checked in the same frame.
            if (p >= 0 && _paramTypes[p] == AnimatorControllerParameterType.Trigger) _params[p] = 0f;
        }
        if (t.duration <= 0f) l.Enter(t.destinationState, t.offset);
        else l.BeginTransition(t.destinationState, t.offset, t.duration);
    }

    // ---- events ----------------------------------------------------------------------------------

    bool FireEvents(AnimatorLayerRuntime l, int gen, Motion m, float prev, float now, bool inclusiveStart)
    {
        // A step that stands still or runs backwards fires nothing, except that a newly entered
        // state may still fire an event exactly at its start.
        if (now <= prev && !(inclusiveStart && now == prev)) return true;
        // A blend tree fires the events of its heaviest child alone, so blended walk cycles do not
        // double their footsteps.
        var clip = m as AnimationClip ?? DominantClip(m as BlendTree);
        if (clip == null || clip.events.Count == 0) return true;
        var events = clip.events;
        float firstPass = clip.isLooping ? MathF.Floor(prev) : 0f;
        // Bounds the work when a huge step crosses very many loops. A clip that plays once has
        // just the pass starting at 0.
        float lastPass = clip.isLooping ? MathF.Min(MathF.Floor(now), firstPass + 1000f) : 0f;
        for (float k = firstPass; k <= lastPass; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float x = k + events[i].normalizedTime;
                // The range leaves out prev and includes now, so adjoining steps do not fire the
                // same event twice. On a looping clip with an event at 0.25, a step from 0.9 to
                // 2.3 tests 0.25, 1.25 and 2.25 and fires the last two.
                bool crossed = (inclusiveStart ? x >= prev : x > prev) && x <= now;
                if (!crossed) continue;
                Dispatch(events[i]);
                // The handler is free to destroy or disable this animator, so this is tested after
                // each call, not once at the end.
                if (!isActiveAndEnabled || Owner == null) return false;
                if (l.Generation != gen) return true;
            }
        }
        return true;
    }

    /// <summary>
    /// On equal weights the earlier child wins, because a later one must be strictly heavier.
    /// </summary>
    AnimationClip DominantClip(BlendTree bt)
    {
        if (bt == null || bt.children.Count == 0) return null;
        BlendWeights(bt);
        int best = 0;
        for (int i = 1; i < bt.children.Count; i++)
            if (_blendWeights[i] > _blendWeights[best]) best = i;
        return bt.children[best].clip;
    }

    void Dispatch(AnimationEvent e)
    {
        if (_callbacks.CallEvent(Owner, e)) return;
        _warnedEvents ??= new HashSet<string>();
        // Add returns true only the first time a name is seen.
        if (_warnedEvents.Add(e.functionName))
            Log.Warning($"Animation event '{e.functionName}' on {Path} has no receiver");
    }

    // ---- pose ------------------------------------------------------------------------------------

    void EvaluatePose()
    {
        // Layer 0 sets the full pose and each later layer blends over the result so far, so layer
        // order decides what ends up on top.
        for (int li = 0; li < _layers.Length; li++)
        {
            var l = _layers[li];
            if (l.Current == null || (li > 0 && l.Weight <= 0f)) continue;
            // The sums belong to one layer; leftovers would mix the layer below into this one's
            // average.
            Array.Clear(_accRot);
            Array.Clear(_accPos);
            Array.Clear(_accRotW);
            Array.Clear(_accPosW);
            float wNext = l.TransitionWeight;
            Accumulate(l.Current.motion, l.CurrentTime, 1f - wNext);
            if (l.Next != null) Accumulate(l.Next.motion, l.NextTime, wNext);
            if (li == 0) FinishBaseLayer();
            else OverlayLayer(l.Weight);
        }
    }

    void Accumulate(Motion m, float normalizedTime, float weight)
    {
        if (weight <= 1E-5f) return;
        if (m is AnimationClip clip) { AccumulateClip(clip, normalizedTime, weight); return; }
        if (m is not BlendTree bt || bt.children.Count == 0) return;
        BlendWeights(bt);
        // Children are sampled at one shared normalised time, so clips of different lengths stay
        // in step with each other.
        for (int i = 0; i < bt.children.Count; i++)
        {
            float w = _blendWeights[i] * weight;
            if (w > 1E-5f) AccumulateClip(bt.children[i].clip, normalizedTime, w);
        }
    }

    void AccumulateClip(AnimationClip clip, float normalizedTime, float weight)
    {
        // Clips that were not among the controller's clips at the last Bind have no slot map and
        // are skipped.
        if (!_clipSlots.TryGetValue(clip, out var map)) return;
        float t = clip.ClipTime(normalizedTime);
        var curves = clip.curves;
        for (int i = 0; i < map.Length; i++)
        {
            int s = map[i];
            if (s < 0) continue;
            var c = curves[i];
            if (c.hasRotation)
            {
                var q = c.SampleRotation(t, clip.length, clip.isLooping);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                var rest = _restRot[s];
                // q and -q are the same rotation but would cancel in a sum. Flipping each sample
                // to the side of the rest rotation lets them add up.
                if (Vector4.Dot(v, new Vector4(rest.X, rest.Y, rest.Z, rest.W)) < 0f) v = -v;
                _accRot[s] += v * weight;
                // Rotation and position weights are kept apart because a curve may have only one
                // of the two.
                _accRotW[s] += weight;
            }
            if (c.hasPosition)
            {
                _accPos[s] += c.SamplePosition(t, clip.length, clip.isLooping) * weight;
                _accPosW[s] += weight;
            }
        }
    }

    // Bones a clip leaves alone fall back to their rest pose for the rest of the weight.
    void FinishBaseLayer()
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            var rest = _restRot[s];
            // If a clip of weight 0.25 moves the bone and the other clip, of 0.75, does not, the
            // rest rotation fills in the missing 0.75.
            float missing = MathF.Max(0f, 1f - _accRotW[s]);
            Vector4 v = _accRot[s] + new Vector4(rest.X, rest.Y, rest.Z, rest.W) * missing;
            float len = v.Length();
            // The weighted sum is not of unit length, so it is normalised; a sum close to zero has
            // no usable direction and gives the rest rotation.
            _poseRot[s] = len > 1E-8f ? new Quaternion(v.X / len, v.Y / len, v.Z / len, v.W / len) : rest;
            float missingPos = MathF.Max(0f, 1f - _accPosW[s]);
            _posePos[s] = _accPos[s] + _restPos[s] * missingPos;
        }
    }

    /// <summary>
    /// Slots this layer's clips do not touch keep the pose from below, so a layer can move just the
    /// arms, say.
    /// </summary>
    void OverlayLayer(float layerWeight)
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            if (_accRotW[s] > 1E-5f)
            {
                Vector4 v = _accRot[s] / _accRotW[s];
                var q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                // The sum was divided by its weight to get a true average, so the weight returns
                // here as a factor: at layer weight 0.5 with half the blend covering the bone, the
                // pose moves a quarter of the way.
                _poseRot[s] = Quaternion.Slerp(_poseRot[s], q, layerWeight * MathF.Min(1f, _accRotW[s]));
            }
            if (_accPosW[s] > 1E-5f)
                _posePos[s] = Vector3.Lerp(_posePos[s], _accPos[s] / _accPosW[s], layerWeight * MathF.Min(1f, _accPosW[s]));
        }
    }

    void WritePose()
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            var bone = _slots[s];
            if (bone == null) continue;
            // The flags leave a channel that no clip has keys for to whatever else sets it.
            if (_writesRot[s]) bone.localRotation = _poseRot[s];
            if (_writesPos[s]) bone.localPosition = _posePos[s];
        }
    }

    // ---- root motion -------------------------------------------------------------------------------

    void AddRootMotion(Motion m, float from, float to, float weight)
    {
        // Follows the same weighting as Accumulate, so the root travels in proportion to how much
        // each clip shows in the pose.
        if (weight <= 1E-5f) return;
        if (m is AnimationClip clip) { AddClipRootMotion(clip, from, to, weight); return; }
        if (m is not BlendTree bt || bt.children.Count == 0) return;
        BlendWeights(bt);
        for (int i = 0; i < bt.children.Count; i++)
            if (_blendWeights[i] > 1E-5f) AddClipRootMotion(bt.children[i].clip, from, to, weight * _blendWeights[i]);
    }

    void AddClipRootMotion(AnimationClip clip, float from, float to, float weight)
    {
        if (clip.rootCurve == null) return;
        // RootPosition adds whole loops, so the difference stays right across the wrap: at a
        // steady 2 units per loop, going from 0.9 to 1.1 gives 2.2 - 1.8 = 0.4.
        _deltaLocal += (clip.RootPosition(to) - clip.RootPosition(from)) * weight;
        if (clip.rootCurve.hasRotation)
        {
            // The turn from one rotation to the other in the root's own frame; Slerp from identity
            // then takes the weighted share of it.
            var d = Quaternion.Inverse(clip.RootRotation(from)) * clip.RootRotation(to);
            _deltaRotLocal = Quaternion.Slerp(Quaternion.Identity, d, weight) * _deltaRotLocal;
        }
    }

    void MoveRoot()
    {
        var root = Owner.transform;
        // Scaled and turned into world space with the rotation the object has before this step's
        // turn is applied.
        _deltaPosition = Vector3.Transform(_deltaLocal * root.lossyScale, root.rotation);
        _deltaRotation = _deltaRotLocal;
        _callbacks.RescanIfChanged(Owner);
        // A move method takes over completely: applyRootMotion is not looked at, and the object
        // moves only if that method moves it.
        if (_callbacks.HasMove)
        {
            _callbacks.CallMove();
            return;
        }
        if (!applyRootMotion) return;
        // A delta of nothing skips the write, leaving the transform untouched in frames without
        // motion.
        if (_deltaPosition != Vector3.Zero) root.position += _deltaPosition;
        if (_deltaRotation != Quaternion.Identity) root.rotation = root.rotation * _deltaRotation;
    }

    /// <summary>Moves the object by this frame's root motion (for an OnAnimatorMove that wants the clip's own motion after all).</summary>
    public void ApplyBuiltinRootMotion()
    {
        var root = Owner.transform;
        root.position += _deltaPosition;
        root.rotation = root.rotation * _deltaRotation;
    }

    // ---- inverse kinematics pass ---------------------------------------------------------------------

    void RunIK()
    {
        // The callbacks run before the limbs are solved, so goals set in them take effect in this
        // same frame.
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.iKPass) _callbacks.CallIK(i);
        // A callback may have disabled the animator, in which case the limbs are left as posed.
        if (!isActiveAndEnabled) return;
        // Hints for which way the middle joint bends: elbows to the back of the object, knees to
        // its front.
        var back = -Owner.transform.forward;
        var front = Owner.transform.forward;
        SolveLimb(AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, back);
        SolveLimb(AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, back);
        SolveLimb(AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, front);
        SolveLimb(AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, front);
    }

    void SolveLimb(AvatarIKGoal goal, HumanBodyBones upper, HumanBodyBones middle, HumanBodyBones end, Vector3 bendHint)
    {
        int g = (int)goal;
        float wp = _ikPosWeight[g], wr = _ikRotWeight[g];
        if (wp <= 0f && wr <= 0f) return;
        var endBone = _humanBones[(int)end];
        // The position is solved first because bending the limb also turns its end bone; the
        // rotation goal then has the last word.
        if (wp > 0f) TwoBoneIK.Solve(_humanBones[(int)upper], _humanBones[(int)middle], endBone, _ikPos[g], wp, bendHint);
        if (wr > 0f && endBone != null) endBone.rotation = Quaternion.Slerp(endBone.rotation, _ikRot[g], wr);
    }

    void Record(float d)
    {
        // A recorded frame has one entry per slot, so a frame with another count would not fit the
        // earlier ones.
        if (_recording.SlotCount != _slots.Length)
        {
            // Another controller (other bones) mid-recording: the recording ends where it was.
            _recorderMode = AnimatorRecorderMode.Offline;
            return;
        }
        for (int s = 0; s < _slots.Length; s++)
        {
            if (_slots[s] == null) continue;
            // Read back from the bones, since callbacks and limb solving changed them after
            // WritePose. The pose arrays serve as the buffer.
            _poseRot[s] = _slots[s].localRotation;
            _posePos[s] = _slots[s].localPosition;
        }
        var l0 = _layers.Length > 0 ? _layers[0] : null;
        // Stored before the clock advances, so the first frame lies at 0. The clock runs in time
        // scaled by speed, as the states do.
        _recording.Add(_recordClock, _poseRot, _posePos, l0?.Current, l0?.CurrentTime ?? 0f);
        _recordClock += d;
    }
}
