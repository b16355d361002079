/*
 * Reads and writes the controller's parameters by name or by hash. All kinds share one float
 * array: whole numbers are converted, and flags and triggers are 1 or 0. Each accessor gets its
 * index from Param, which checks the type as well, so on a mismatch a setter does nothing and a
 * getter gives 0 or false. The name is passed along only for the warning.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- parameters ------------------------------------------------------------------------

    int Param(int hash, AnimatorControllerParameterType type, string nameForMessage)
    {
        // Binding comes first because it refills _params with the defaults and would wipe out a
        // value written before it.
        Bind();
        if (_bound != null && _bound.ParameterIndexByHash.TryGetValue(hash, out int i) && _paramTypes[i] == type) return i;
        // Without a bound controller the lookup fails silently.
        if (_bound != null) Log.Warning($"Animator on {Path}: parameter '{nameForMessage ?? hash.ToString()}' of type {type} does not exist");
        return -1;
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    /// <summary>
    /// The id must be a StringToHash value; keeping it saves hashing the name on each call.
    /// </summary>
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    void SetFloat(int id, float value, string name) { int i = Param(id, AnimatorControllerParameterType.Float, name); if (i >= 0) _params[i] = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    float GetFloat(int id, string name) { int i = Param(id, AnimatorControllerParameterType.Float, name); return i >= 0 ? _params[i] : 0f; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    /// <summary>
    /// A float holds whole numbers exactly up to 16,777,216 in size; larger ones may be rounded.
    /// </summary>
    void SetInteger(int id, int value, string name) { int i = Param(id, AnimatorControllerParameterType.Int, name); if (i >= 0) _params[i] = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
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
    /// A trigger is a flag and not a counter: set twice before a transition takes it, it still
    /// counts once, as Take puts it back to 0.
    /// </summary>
    void SetTriggerValue(int id, float v, string name) { int i = Param(id, AnimatorControllerParameterType.Trigger, name); if (i >= 0) _params[i] = v; }
}
