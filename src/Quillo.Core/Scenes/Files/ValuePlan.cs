using System.Collections;

namespace Quillo.Core;

/// <summary>A checked field value from a file; makes a fresh value each time a scene is built.</summary>
internal abstract class ValuePlan
{
    public abstract object Make(BuildContext context);
}

/// <summary>Immutable values (numbers, vectors, text, resources) shared by every build.</summary>
internal sealed class ConstantPlan : ValuePlan
{
    readonly object _value;
    public ConstantPlan(object value) => _value = value;
    public override object Make(BuildContext context) => _value;
}

internal sealed class ArrayPlan : ValuePlan
{
    readonly Type _elementType;
    readonly ValuePlan[] _items;
    public ArrayPlan(Type elementType, ValuePlan[] items) { _elementType = elementType; _items = items; }

    public override object Make(BuildContext context)
    {
        var array = Array.CreateInstance(_elementType, _items.Length);
        for (int i = 0; i < _items.Length; i++) array.SetValue(_items[i].Make(context), i);
        return array;
    }
}

internal sealed class ListPlan : ValuePlan
{
    readonly Type _listType;
    readonly ValuePlan[] _items;
    public ListPlan(Type listType, ValuePlan[] items) { _listType = listType; _items = items; }

    public override object Make(BuildContext context)
    {
        var list = (IList)Activator.CreateInstance(_listType);
        foreach (var item in _items) list.Add(item.Make(context));
        return list;
    }
}

/// <summary>A nested plain class or struct of the game, field by field.</summary>
internal sealed class ObjectPlan : ValuePlan
{
    readonly Type _type;
    readonly (SettableMember member, ValuePlan plan)[] _members;
    public ObjectPlan(Type type, (SettableMember, ValuePlan)[] members) { _type = type; _members = members; }

    public override object Make(BuildContext context)
    {
        var made = Activator.CreateInstance(_type, nonPublic: true);
        foreach (var (member, plan) in _members) FieldWriter.Write(made, member, plan.Make(context));
        return made;
    }
}

internal sealed class CurvePlan : ValuePlan
{
    readonly Keyframe[] _keys;
    public CurvePlan(Keyframe[] keys) => _keys = keys;
    public override object Make(BuildContext context) => new AnimationCurve((Keyframe[])_keys.Clone());
}

/// <summary>An object, transform or component of the same file, by path.</summary>
internal sealed class ReferencePlan : ValuePlan
{
    readonly string _path;
    readonly Type _type;
    public ReferencePlan(string path, Type type) { _path = path; _type = type; }
    public override object Make(BuildContext context) => BuildContext.As(context.Resolve(_path), _type, _path);
}

/// <summary>A template (another file), made once and copied by Instantiate.</summary>
internal sealed class TemplatePlan : ValuePlan
{
    readonly string _name;
    readonly Type _type;
    public TemplatePlan(string name, Type type) { _name = name; _type = type; }
    public override object Make(BuildContext context) => BuildContext.As(context.Templates.Get(_name), _type, _name);
}

/// <summary>A shared material of the file's materials block.</summary>
internal sealed class SharedMaterialPlan : ValuePlan
{
    readonly string _name;
    public SharedMaterialPlan(string name) => _name = name;
    public override object Make(BuildContext context) => context.SharedMaterial(_name);
}

/// <summary>A material: made with its shader, then its members and named properties set.</summary>
internal sealed class MaterialPlan : ValuePlan
{
    readonly Type _type;
    readonly string _shader;
    readonly (SettableMember member, ValuePlan plan)[] _members;
    readonly (string name, System.Reflection.MethodInfo setter, ValuePlan plan)[] _properties;

    public MaterialPlan(Type type, string shader, (SettableMember, ValuePlan)[] members, (string, System.Reflection.MethodInfo, ValuePlan)[] properties)
    { _type = type; _shader = shader; _members = members; _properties = properties; }

    public override object Make(BuildContext context)
    {
        object made = _shader != null && _type.GetConstructor(new[] { typeof(string) }) != null
            ? Activator.CreateInstance(_type, _shader)
            : Activator.CreateInstance(_type, nonPublic: true);
        foreach (var (member, plan) in _members) FieldWriter.Write(made, member, plan.Make(context));
        foreach (var (name, setter, plan) in _properties)
        {
            setter.Invoke(made, new[] { name, plan.Make(context) });
        }
        return made;
    }
}

/// <summary>The calls of an event, each to a method by name on an object of the file.</summary>
internal sealed class EventPlan : ValuePlan
{
    readonly Type _eventType;
    readonly (ReferencePlan target, string method, ValuePlan argument, bool passValue)[] _calls;

    public EventPlan(Type eventType, (ReferencePlan, string, ValuePlan, bool)[] calls) { _eventType = eventType; _calls = calls; }

    public override object Make(BuildContext context)
    {
        var made = (IPersistentCalls)Activator.CreateInstance(_eventType);
        foreach (var (target, method, argument, passValue) in _calls)
            made.Calls.Add(new PersistentCall
            {
                target = (GameObject)target.Make(context), method = method,
                argument = argument?.Make(context), passEventValue = passValue,
            });
        return made;
    }
}
