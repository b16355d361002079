/*
 * Checks a JSON value against the type of the field it is meant for and returns a ValuePlan that
 * makes the value later, during a build. Read is the centre: it picks a reader by type, and the
 * readers for arrays, lists, nested classes and materials call back into it for their parts. The
 * ReadScope passed down carries the field path for messages, the object paths of the file and the
 * source of other files. A mismatch found by a reader is thrown as a SceneLoadException made by
 * scope.Fail. The class keeps no state of its own.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quillo.Core;

/// <summary>Turns a field's JSON value into a checked plan, by the field's type (see docs/scene-files.md).</summary>
internal static class ValueReader
{
    /// <summary>
    /// The order of the tests matters: special types such as Vector3, Color and events must be
    /// caught before the general cases at the end, where a string means a resource path and an
    /// object means a nested class.
    /// </summary>
    public static ValuePlan Read(Type type, JsonElement json, ReadScope scope)
    {
        // An int? field takes null or whatever an int takes; the value is boxed as a plain int,
        // which reflection accepts for the nullable field.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return json.ValueKind == JsonValueKind.Null ? new ConstantPlan(null) : Read(underlying, json, scope);

        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? new ConstantPlan(json.GetBoolean()) : throw Expected(scope, "true or false", json);
        if (type == typeof(string))
            return json.ValueKind switch
            {
                JsonValueKind.String => new ConstantPlan(json.GetString()),
                JsonValueKind.Null => new ConstantPlan(null),
                _ => throw Expected(scope, "a string", json),
            };
        if (type.IsEnum) return new ConstantPlan(ReadEnum(type, json, scope));
        if (IsNumber(type)) return new ConstantPlan(ReadNumber(type, json, scope));
        // Vectors need exactly as many numbers as they have parts, so [1, 2] for a Vector3 is
        // refused rather than filled up with zero.
        if (type == typeof(Vector2)) { var v = Numbers(json, scope, 2); return new ConstantPlan(new Vector2(v[0], v[1])); }
        if (type == typeof(Vector3)) { var v = Numbers(json, scope, 3); return new ConstantPlan(new Vector3(v[0], v[1], v[2])); }
        if (type == typeof(Vector4)) { var v = Numbers(json, scope, 4); return new ConstantPlan(new Vector4(v[0], v[1], v[2], v[3])); }
        if (type == typeof(Quaternion)) return new ConstantPlan(ReadRotation(json, scope));
        if (type == typeof(Color)) return new ConstantPlan(ReadColor(json, scope));
        if (type == typeof(Keyframe)) return new ConstantPlan(ReadKey(json, scope));
        if (type == typeof(AnimationCurve)) return ReadCurve(json, scope);
        if (SettableMember.IsEvent(type)) return ReadEvent(type, json, scope);
        if (type.IsArray && type.GetArrayRank() == 1) return new ArrayPlan(type.GetElementType(), Items(type.GetElementType(), json, scope));
        // Only List<> itself matches here, not a class derived from it or an interface such as
        // IList<>.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new ListPlan(type, Items(type.GetGenericArguments()[0], json, scope));
        // Null gets this far only for types not handled above: numbers, arrays, lists and events
        // have already refused it, and strings have accepted it. Here it clears a reference,
        // material, resource or nested class, while a struct has no null to take.
        if (json.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? throw Expected(scope, "a value", json) : new ConstantPlan(null);
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)) return ReadObjectReference(type, json, scope);
        if (IsMaterialType(type)) return ReadMaterialValue(type, json, scope);
        if (json.ValueKind == JsonValueKind.String && !type.IsValueType) return ReadResource(type, json.GetString(), scope);
        // Engine objects are kept out because they are referred to by path, template or resource
        // and not made in place from their fields.
        if (json.ValueKind == JsonValueKind.Object && !typeof(EngineObject).IsAssignableFrom(type) && IsPlainData(type))
            return ReadNested(type, json, scope);
        throw scope.Fail($"a {Describe(type)} cannot take {Kind(json)}");
    }

    // ---- simple values ---------------------------------------------------------------------------

    static bool IsNumber(Type t) => t == typeof(float) || t == typeof(double) || t == typeof(decimal) || t == typeof(int) || t == typeof(long)
        || t == typeof(short) || t == typeof(byte) || t == typeof(sbyte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(ulong);

    static object ReadNumber(Type type, JsonElement json, ReadScope scope)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Expected(scope, "a number", json);
        if (type == typeof(float)) return (float)json.GetDouble();
        if (type == typeof(double)) return json.GetDouble();
        if (type == typeof(decimal)) return json.GetDecimal();
        // Whole numbers go through decimal, so 3.0 and 1e2 pass for an int while 2.5 fails. The
        // test must come before ChangeType, which would round 2.5 to 2 without complaint. A number
        // too large for decimal also ends here.
        if (!json.TryGetDecimal(out var d) || d != decimal.Truncate(d)) throw scope.Fail($"expected a whole number, found {json.GetRawText()}");
        // The value is whole by now, so only its range can fail: 300 for a byte overflows and is
        // reported with the text from the file.
        try { return Convert.ChangeType(d, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw scope.Fail($"{json.GetRawText()} is out of range for a {Describe(type)}"); }
    }

    static object ReadEnum(Type type, JsonElement json, ReadScope scope)
    {
        // A number becomes the enum value directly and is not compared with the declared names.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long n)) return Enum.ToObject(type, n);
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString();
            // Enum.TryParse would also accept digits in a string, such as "3", so each part
            // between commas must first be a declared name, in exact case. "A, B" passes if both
            // are declared, and TryParse then combines their bits.
            bool allNames = text.Split(',').All(part => Enum.GetNames(type).Contains(part.Trim()));
            if (allNames && Enum.TryParse(type, text, false, out var value)) return value;
            throw scope.Fail($"\"{text}\" is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        }
        throw Expected(scope, $"a {type.Name} name", json);
    }

    /// <summary>
    /// Reads a JSON array whose length must be one of allowedLengths; with 3 and 4 the message asks
    /// for "an array of 3 or 4 numbers". Callers rely on this check when they index the result
    /// without testing its length, or tell two forms apart by it.
    /// </summary>
    static float[] Numbers(JsonElement json, ReadScope scope, params int[] allowedLengths)
    {
        if (json.ValueKind != JsonValueKind.Array || !allowedLengths.Contains(json.GetArrayLength()))
            throw Expected(scope, $"an array of {string.Join(" or ", allowedLengths)} numbers", json);
        var values = new float[json.GetArrayLength()];
        int i = 0;
        foreach (var e in json.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) throw Expected(scope, "an array of numbers", json);
            values[i++] = (float)e.GetDouble();
        }
        return values;
    }

    /// <summary>
    /// Three numbers are angles for VectorMath.Euler; four are x, y, z, w and are scaled to unit
    /// length, so [0, 0, 0, 2] gives the same rotation as [0, 0, 0, 1].
    /// </summary>
    public static Quaternion ReadRotation(JsonElement json, ReadScope scope)
    {
        var v = Numbers(json, scope, 3, 4);
        return v.Length == 3 ? VectorMath.Euler(v[0], v[1], v[2]) : Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
    }

    static Color ReadColor(JsonElement json, ReadScope scope)
    {
        if (json.ValueKind == JsonValueKind.String)
            return Color.TryParseHtml(json.GetString(), out var c) ? c : throw scope.Fail($"\"{json.GetString()}\" is not a colour (#rrggbb or #rrggbbaa)");
        // Numbers would refuse this too, but its message would not mention the "#rrggbb" form.
        if (json.ValueKind != JsonValueKind.Array) throw Expected(scope, "a colour (\"#rrggbb\" or [r, g, b(, a)])", json);
        var v = Numbers(json, scope, 3, 4);
        // Alpha defaults to 1 when it is left out: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    /// <summary>
    /// A key is [time, value], or four numbers handed to the longer Keyframe constructor; three are
    /// refused.
    /// </summary>
    static Keyframe ReadKey(JsonElement json, ReadScope scope)
    {
        var v = Numbers(json, scope, 2, 4);
        return v.Length == 2 ? new Keyframe(v[0], v[1]) : new Keyframe(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// An empty array is allowed and gives a curve without keys. The scope goes to ReadKey
    /// unchanged, so an error in a key names the curve's field and not the key's index.
    /// </summary>
    static ValuePlan ReadCurve(JsonElement json, ReadScope scope)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(scope, "a curve: [[time, value], ...]", json);
        return new CurvePlan(json.EnumerateArray().Select(k => ReadKey(k, scope)).ToArray());
    }

    /// <summary>
    /// Reads each element by the element type, under a field name with its index. The third element
    /// of "points" is checked as "points[2]", and nesting adds up, as in "grid[1][0]".
    /// </summary>
    static ValuePlan[] Items(Type elementType, JsonElement json, ReadScope scope)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(scope, $"an array of {Describe(elementType)}", json);
        var items = new List<ValuePlan>();
        int i = 0;
        foreach (var e in json.EnumerateArray()) items.Add(Read(elementType, e, scope.WithField($"{scope.Field}[{i++}]")));
        return items.ToArray();
    }

    // ---- references ---------------------------------------------------------------------------

    static ValuePlan ReadObjectReference(Type type, JsonElement json, ReadScope scope)
    {
        // The count makes "ref" the sole key; an object with anything beside it falls through to
        // the error at the end, which shows both accepted forms. The same goes for "template"
        // below.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("ref", out var path) && CountProperties(json) == 1)
            return ReadPathReference(type, path, scope);
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("template", out var name) && CountProperties(json) == 1)
        {
            if (name.ValueKind != JsonValueKind.String) throw Expected(scope, "a template name", name);
            // The Structure stage already gives the root's components, which is what CheckHas
            // needs. When the plan is made, TemplateStore asks for the same file at the Checked
            // stage, which is what RequireChecked is about.
            var template = scope.Source.GetFile(name.GetString(), SceneFile.Stage.Structure, scope.File.DisplayPath, scope.ObjectPath, scope.Field);
            // If the template's root itself places another template, its components are not listed
            // on it. Null then skips the check here, and the type is left to BuildContext.As when
            // the plan is made.
            CheckHas(type, template.TemplateRoot.TemplateName == null ? template.TemplateRoot.Components.Select(c => c.Type) : null,
                $"template \"{name.GetString()}\"", scope);
            scope.Source.RequireChecked(name.GetString());
            return new TemplatePlan(name.GetString(), type);
        }
        throw Expected(scope, "{ \"ref\": \"Path/To/Object\" } or { \"template\": \"Name\" }", json);
    }

    /// <summary>
    /// Looks the path up in scope.Space, which lists the file's objects ahead of building, so a
    /// reference may point to an object that comes later in the file. The plan keeps the normalized
    /// path, "/Stadium/Goal/" becoming "Stadium/Goal", while messages show it as written.
    /// </summary>
    public static ReferencePlan ReadPathReference(Type type, JsonElement path, ReadScope scope)
    {
        if (path.ValueKind != JsonValueKind.String) throw Expected(scope, "an object path", path);
        var p = path.GetString();
        if (!scope.Space.TryGet(p, out var types)) throw scope.Fail($"no object at path \"{p}\" in this file");
        CheckHas(type, types, $"object \"{p}\"", scope);
        return new ReferencePlan(SceneSpace.Normalize(p), type);
    }

    /// <summary>A component-typed reference needs a component of that class on the object.</summary>
    static void CheckHas(Type type, IEnumerable<Type> componentTypes, string what, ReadScope scope)
    {
        // These types ask for no particular component, so the object's existence is enough; a null
        // list means the components are not known at this point.
        if (type == typeof(GameObject) || type == typeof(Transform) || type == typeof(Component) || componentTypes == null) return;
        // A component of a derived class counts, as does one that implements the type when it is
        // an interface.
        if (!componentTypes.Any(type.IsAssignableFrom)) throw scope.Fail($"{what} has no {type.Name}");
    }

    static ValuePlan ReadResource(Type type, string path, ReadScope scope)
    {
        // The resource is loaded while the file is read, so a missing path fails before anything
        // is built. Each build then gets this same instance through the ConstantPlan.
        var found = Resources.Load(path, type);
        if (found == null) throw scope.Fail($"no {Describe(type)} resource at \"{path}\"");
        return new ConstantPlan(found);
    }

    // ---- events ---------------------------------------------------------------------------

    static ValuePlan ReadEvent(Type type, JsonElement json, ReadScope scope)
    {
        // An empty array is valid and gives an event without calls; null is refused.
        if (json.ValueKind != JsonValueKind.Array) throw Expected(scope, "an array of calls", json);
        var calls = new List<(ReferencePlan, string, ValuePlan, bool)>();
        int i = 0;
        foreach (var call in json.EnumerateArray())
        {
            var s = scope.WithField($"{scope.Field}[{i++}]");
            if (call.ValueKind != JsonValueKind.Object) throw Expected(s, "a call { \"target\": ..., \"method\": ... }", call);
            ReferencePlan target = null;
            string method = null;
            ValuePlan argument = null;
            bool passValue = false;
            foreach (var p in call.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "target":
                        if (p.Value.ValueKind != JsonValueKind.Object || !p.Value.TryGetProperty("ref", out var path)) throw Expected(s, "{ \"ref\": \"Path\" }", p.Value);
                        // Read as a GameObject, so only the path is checked here. The method can
                        // be checked only after the loop, because the keys of a call may come in
                        // any order.
                        target = ReadPathReference(typeof(GameObject), path, s);
                        break;
                    case "method":
                        method = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : throw Expected(s, "a method name", p.Value);
                        break;
                    case "argument": argument = ReadArgument(p.Value, s); break;
                    case "passEventValue":
                        passValue = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? p.Value.GetBoolean() : throw Expected(s, "true or false", p.Value);
                        break;
                    default: throw s.Fail($"a call has no key \"{p.Name}\" (target, method, argument, passEventValue)");
                }
            }
            if (target == null || string.IsNullOrEmpty(method)) throw s.Fail("a call needs a target and a method");
            // The path is taken from the JSON again because the plan does not expose it. Both
            // GetProperty calls and the TryGet succeed, since the loop has already accepted this
            // target, so types is not null below.
            string targetPath = call.GetProperty("target").GetProperty("ref").GetString();
            scope.Space.TryGet(targetPath, out var types);
            // Only components derived from Behaviour are searched, with the lookup that
            // MessageDispatch provides, so a misspelt method is reported on reading and not when
            // the event fires.
            if (!types.Any(t => typeof(Behaviour).IsAssignableFrom(t) && MessageDispatch.Find(t, method).Length > 0))
                throw s.Fail($"no component of \"{targetPath}\" has a method named {method}");
            calls.Add((target, method, argument, passValue));
        }
        return new EventPlan(type, calls.ToArray());
    }

    /// <summary>
    /// An argument has no field type to go by, so the JSON decides: 3 becomes an int, while 3.5,
    /// 3.0 and numbers beyond the int range become floats. The cast to object matters: without it
    /// the conditional would have type float and turn the int into a float as well.
    /// </summary>
    static ValuePlan ReadArgument(JsonElement json, ReadScope scope) => json.ValueKind switch
    {
        JsonValueKind.Number => new ConstantPlan(json.TryGetInt32(out int n) ? n : (object)(float)json.GetDouble()),
        JsonValueKind.String => new ConstantPlan(json.GetString()),
        JsonValueKind.True or JsonValueKind.False => new ConstantPlan(json.GetBoolean()),
        JsonValueKind.Null => new ConstantPlan(null),
        JsonValueKind.Object when json.TryGetProperty("ref", out var path) => ReadPathReference(typeof(GameObject), path, scope),
        _ => throw Expected(scope, "a number, string, boolean or { \"ref\": ... }", json),
    };

    // ---- nested classes and materials ----------------------------------------------------------------

    static bool IsPlainData(Type type) => !type.IsAbstract && !type.IsInterface && !typeof(Delegate).IsAssignableFrom(type)
        && (type.IsValueType || type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) != null)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    /// <summary>
    /// Only the keys present in the file are planned, so other fields keep what the class's
    /// constructor gives them. Each value is read by its member's own type under a dotted name such
    /// as "settings.speed", which lets nested classes go to any depth. A key for which
    /// SettableMember.Find returns null is an error, not ignored.
    /// </summary>
    static ValuePlan ReadNested(Type type, JsonElement json, ReadScope scope)
    {
        var members = new List<(SettableMember, ValuePlan)>();
        foreach (var p in json.EnumerateObject())
        {
            var member = SettableMember.Find(type, p.Name) ?? throw scope.Fail($"{type.Name} has no field \"{p.Name}\"");
            members.Add((member, Read(member.Type, p.Value, scope.WithField($"{scope.Field}.{p.Name}"))));
        }
        return new ObjectPlan(type, members.ToArray());
    }

    /// <summary>
    /// The material class is recognised by name through ComponentTypes; comparing the types keeps
    /// out another class that is also called Material.
    /// </summary>
    public static bool IsMaterialType(Type type) => type.Name == "Material" && typeof(object) != type && ComponentTypes.FindType("Material") == type;

    /// <summary>
    /// Three forms are told apart: a string is a resource path, an object with "material" names an
    /// entry of the file's materials block, and any other object describes a material in place. The
    /// last one yields a new material each time its plan is made.
    /// </summary>
    static ValuePlan ReadMaterialValue(Type type, JsonElement json, ReadScope scope)
    {
        if (json.ValueKind == JsonValueKind.String) return ReadResource(type, json.GetString(), scope);
        if (json.ValueKind != JsonValueKind.Object) throw Expected(scope, "{ \"material\": \"Name\" } or a material { \"shader\": ... }", json);
        if (json.TryGetProperty("material", out var name))
        {
            if (CountProperties(json) != 1 || name.ValueKind != JsonValueKind.String) throw Expected(scope, "{ \"material\": \"Name\" }", json);
            // Only the presence of the name is checked here; the material itself is fetched from
            // the BuildContext when the plan is made.
            if (!scope.File.MaterialJson.ContainsKey(name.GetString())) throw scope.Fail($"no material \"{name.GetString()}\" in this file's materials");
            return new SharedMaterialPlan(name.GetString());
        }
        return ReadMaterial(type, json, scope);
    }

    /// <summary>A material: "shader", members of the material class ("color", "mainTexture" or "texture", "renderQueue"),
    /// and "properties" set through SetColor/SetFloat/SetTexture by the kind of each value.</summary>
    public static ValuePlan ReadMaterial(Type type, JsonElement json, ReadScope scope)
    {
        string shader = null;
        var members = new List<(SettableMember, ValuePlan)>();
        var properties = new List<(string, System.Reflection.MethodInfo, ValuePlan)>();
        foreach (var p in json.EnumerateObject())
        {
            var s = scope.WithField($"{scope.Field}.{p.Name}");
            // "texture" is a second spelling of "mainTexture"; messages still use the key as
            // written.
            string key = p.Name == "texture" ? "mainTexture" : p.Name;
            if (key == "properties") { ReadMaterialProperties(type, p.Value, s, properties); continue; }
            var member = SettableMember.Find(type, key);
            // The shader is kept apart because MaterialPlan hands it to a constructor that takes a
            // string, if there is one. When the class also has a string member named shader, the
            // value is planned as a member too; if that member has another type, it is read like
            // any ordinary member and the local stays null.
            if (key == "shader" && (member == null || member.Type == typeof(string)))
            {
                shader = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : throw Expected(s, "a shader name", p.Value);
                if (member == null) continue;
            }
            if (member == null) throw s.Fail($"a material has no \"{p.Name}\"");
            members.Add((member, Read(member.Type, p.Value, s)));
        }
        // Without a shader name only a public constructor without parameters can make the
        // material, so its absence is reported now and not during a build.
        if (shader == null && type.GetConstructor(Type.EmptyTypes) == null) throw scope.Fail("a material needs a \"shader\"");
        return new MaterialPlan(type, shader, members.ToArray(), properties.ToArray());
    }

    static void ReadMaterialProperties(Type type, JsonElement json, ReadScope scope, List<(string, System.Reflection.MethodInfo, ValuePlan)> into)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected(scope, "a map of property names to values", json);
        foreach (var p in json.EnumerateObject())
        {
            // The kind of value picks the setter: 0.5 goes to SetFloat, "#ff0000" and [1, 0, 0] to
            // SetColor, and any other string to SetTexture. The test for '#' must stay ahead of
            // the plain string case, or colours would be looked up as textures.
            var s = scope.WithField($"{scope.Field}.{p.Name}");
            (string setter, Type valueType) = p.Value.ValueKind switch
            {
                JsonValueKind.Number => ("SetFloat", typeof(float)),
                JsonValueKind.String when p.Value.GetString().StartsWith('#') => ("SetColor", typeof(Color)),
                JsonValueKind.Array => ("SetColor", typeof(Color)),
                JsonValueKind.String => ("SetTexture", ComponentTypes.FindType("Texture") ?? typeof(EngineObject)),
                _ => throw Expected(s, "a number, a colour or a texture path", p.Value),
            };
            // Setters may be overloaded, so the first public one with two parameters and a string
            // in front is taken, matching the arguments MaterialPlan passes to Invoke. The value
            // is then read by the type of the second parameter.
            var method = type.GetMethods().FirstOrDefault(m => m.Name == setter && m.GetParameters().Length == 2 && m.GetParameters()[0].ParameterType == typeof(string));
            if (method == null) throw s.Fail($"a material has no {setter}");
            into.Add((p.Name, method, Read(method.GetParameters()[1].ParameterType, p.Value, s)));
        }
    }

    // ---- messages ---------------------------------------------------------------------------

    static int CountProperties(JsonElement json) => json.EnumerateObject().Count();

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside switch arms
    /// and conditional expressions.
    /// </summary>
    static SceneLoadException Expected(ReadScope scope, string what, JsonElement found) => scope.Fail($"expected {what}, found {Kind(found)}");

    /// <summary>
    /// Numbers, strings and booleans are quoted with their value so the author can find them in the
    /// file; arrays and objects are only named by kind.
    /// </summary>
    static string Kind(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.String => $"the string \"{json.GetString()}\"",
        JsonValueKind.True or JsonValueKind.False => $"the boolean {json.GetRawText()}",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// Generic types are written as in C#, with the arity mark cut off and the arguments described
    /// in turn: List`1 of int becomes "List&lt;Int32&gt;".
    /// </summary>
    static string Describe(Type t) => t.IsGenericType ? $"{t.Name.Split('`')[0]}<{string.Join(", ", t.GetGenericArguments().Select(Describe))}>" : t.Name;
}
