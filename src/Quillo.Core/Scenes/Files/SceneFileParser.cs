/*
 * Turns scene JSON into a SceneFile that SceneBuilder can make, throwing a SceneLoadException at
 * the first problem found. ReadStructure parses the text and builds the ObjectEntry tree through
 * ReadObject, keeping field values, materials and overrides as raw JsonElements. Check must follow
 * on the same SceneFile: it walks the tree again, turns the raw values into plans through
 * ValueReader and resolves overrides against the placed template's file. ResolveComponent and
 * ReadFieldNames serve both passes, because components named in overrides are read only in the
 * second.
 */
using System.Numerics;
using System.Text.Json;

namespace Quillo.Core;

/// <summary>
/// Reads a scene or template file in two passes: the structure (objects, component classes, field names),
/// then the values, which need every object path of the file (and of the templates it places) to check references.
/// </summary>
internal static class SceneFileParser
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    static readonly string[] ObjectKeys = { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };
    static readonly string[] PlacedKeys = { "template", "name", "tag", "layer", "active", "position", "rotation", "scale", "overrides" };

    // ---- pass 1: structure ---------------------------------------------------------------------------

    public static SceneFile ReadStructure(string name, string fullPath, string displayPath, bool isTemplate)
    {
        var file = new SceneFile { Name = name, DisplayPath = displayPath, IsTemplate = isTemplate };
        string text;
        try { text = File.ReadAllText(fullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException(displayPath, null, null, $"cannot read the file: {e.Message}");
        }
        // The document is kept on the SceneFile because the stored JsonElements read from it;
        // disposing it before Check has run would make them unusable.
        try { file.Document = JsonDocument.Parse(text, Options); }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so an error on the first line arrives as 0 and is shown
            // as 1.
            throw new SceneLoadException(displayPath, null, null, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        var root = file.Document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new SceneLoadException(displayPath, null, null, "the file must hold one JSON object");
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "objects":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new SceneLoadException(displayPath, null, "objects", "expected an array of objects");
                    foreach (var o in p.Value.EnumerateArray()) file.Roots.Add(ReadObject(file, o, null));
                    break;
                case "materials":
                    if (p.Value.ValueKind != JsonValueKind.Object) throw new SceneLoadException(displayPath, null, "materials", "expected a map of material names");
                    foreach (var m in p.Value.EnumerateObject())
                    {
                        if (m.Value.ValueKind != JsonValueKind.Object) throw new SceneLoadException(displayPath, null, $"materials.{m.Name}", "expected a material object");
                        // A material name given twice keeps the later definition.
                        file.MaterialJson[m.Name] = m.Value;
                    }
                    break;
                default: throw new SceneLoadException(displayPath, null, p.Name, "unknown key (the file holds \"objects\" and \"materials\")");
            }
        }
        // TemplateRoot takes Roots[0] unchecked, and this test is what makes that valid. A scene
        // may have any number of roots, even none.
        if (isTemplate && file.Roots.Count != 1)
            throw new SceneLoadException(displayPath, null, "objects", $"a template file holds exactly one object, this one has {file.Roots.Count}");
        return file;
    }

    static ObjectEntry ReadObject(SceneFile file, JsonElement json, string parentPath)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new SceneLoadException(file.DisplayPath, parentPath, null, "expected an object { \"name\": ... }");
        var entry = new ObjectEntry();
        // "template" and "name" are looked up ahead of the loop because keys may come in any
        // order, while the path and the set of allowed keys depend on these two.
        bool placed = json.TryGetProperty("template", out var templateName);
        // A name that isn't a string leaves Name null here. An ordinary object then fails just
        // below for lack of a name; a placed template fails in the loop with "expected a string".
        if (json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) entry.Name = n.GetString();
        if (placed)
        {
            if (templateName.ValueKind != JsonValueKind.String) throw new SceneLoadException(file.DisplayPath, parentPath, "template", "expected a template name");
            entry.TemplateName = templateName.GetString();
        }
        else if (string.IsNullOrEmpty(entry.Name)) throw new SceneLoadException(file.DisplayPath, parentPath, "name", "every object needs a name");
        // "Lamp" under "Room" gets the path "Room/Lamp". A placed template without a name uses its
        // template name in the path, even though its Name is later taken from the template's root
        // object.
        entry.Path = parentPath == null ? entry.Name ?? entry.TemplateName : parentPath + "/" + (entry.Name ?? entry.TemplateName);

        foreach (var p in json.EnumerateObject())
        {
            // Space and Source stay unset in this pass, so values read with this scope can't be
            // checked against other objects.
            var scope = new ReadScope { File = file, ObjectPath = entry.Path, Field = p.Name };
            if (!(placed ? PlacedKeys : ObjectKeys).Contains(p.Name))
                throw scope.Fail(placed ? "a placed template takes template, name, tag, layer, active, position, rotation, scale and overrides"
                                        : $"unknown key (an object has {string.Join(", ", ObjectKeys)})");
            switch (p.Name)
            {
                case "name": if (p.Value.ValueKind != JsonValueKind.String) throw scope.Fail("expected a string"); break;
                case "tag": entry.Tag = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : throw scope.Fail("expected a string"); break;
                case "layer": entry.Layer = ReadLayer(p.Value, scope); break;
                case "active":
                    entry.Active = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? p.Value.GetBoolean() : throw scope.Fail("expected true or false");
                    entry.ActiveGiven = true;
                    break;
                // Vectors are made at once, with a null context, since no objects exist yet for a
                // value to refer to.
                case "position": entry.Position = (Vector3)ValueReader.Read(typeof(Vector3), p.Value, scope).Make(null); break;
                case "scale": entry.Scale = (Vector3)ValueReader.Read(typeof(Vector3), p.Value, scope).Make(null); break;
                case "rotation": entry.Rotation = ValueReader.ReadRotation(p.Value, scope); break;
                case "components":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw scope.Fail("expected an array of components");
                    foreach (var c in p.Value.EnumerateArray()) entry.Components.Add(ReadComponentStructure(c, scope));
                    break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw scope.Fail("expected an array of objects");
                    foreach (var c in p.Value.EnumerateArray()) entry.Children.Add(ReadObject(file, c, entry.Path));
                    break;
                case "overrides":
                    if (p.Value.ValueKind != JsonValueKind.Object) throw scope.Fail("expected a map from object paths to components");
                    // Only the shape is checked here. The contents wait for CheckPlacedTemplate,
                    // which has the template's file to compare them with.
                    entry.OverridesJson = p.Value;
                    break;
            }
        }
        return entry;
    }

    static int ReadLayer(JsonElement json, ReadScope scope)
    {
        // Whole numbers from 0 to 31 pass; 32, -1 and 3.5 match neither test and reach the error.
        // A name counts only if NameToLayer gives 0 or more.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int n) && n is >= 0 and < 32) return n;
        if (json.ValueKind == JsonValueKind.String && Layers.NameToLayer(json.GetString()) is int l and >= 0) return l;
        throw scope.Fail("expected a layer number 0..31 or a layer name");
    }

    static ComponentEntry ReadComponentStructure(JsonElement json, ReadScope objectScope)
    {
        // "type" is found wherever it stands among the keys, so the class is known before any
        // field name is looked up on it.
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw objectScope.Fail("a component is { \"type\": \"ClassName\", ...fields }");
        var entry = new ComponentEntry { Type = ResolveComponent(typeName.GetString(), objectScope) };
        ReadFieldNames(entry, json, objectScope, skipType: true);
        return entry;
    }

    static Type ResolveComponent(string name, ReadScope scope)
    {
        Type type;
        // FindComponent gives null for abstract classes as well as unknown names, so both are
        // reported as unknown. An ambiguous name throws, and is turned into a load error that
        // keeps its advice to use the full name.
        try { type = ComponentTypes.FindComponent(name); }
        catch (System.Reflection.AmbiguousMatchException e) { throw scope.WithField("type").Fail(e.Message); }
        if (type == null) throw scope.WithField("type").Fail($"unknown component type \"{name}\"");
        if (type == typeof(Transform)) throw scope.WithField("type").Fail("the transform is set by position, rotation and scale");
        return type;
    }

    static void ReadFieldNames(ComponentEntry entry, JsonElement json, ReadScope objectScope, bool skipType)
    {
        // Fills the entry with members and raw values; CheckComponent adds the plans later. In a
        // component list "type" names the class and is skipped, but in an override the class is
        // the map key, so "type" would be looked up as a field like any other. Enabled stays null
        // when not given, which leaves the component's flag alone.
        foreach (var p in json.EnumerateObject())
        {
            if (skipType && p.Name == "type") continue;
            var scope = objectScope.WithField($"{entry.Type.Name}.{p.Name}");
            if (p.Name == "enabled")
            {
                if (!typeof(Behaviour).IsAssignableFrom(entry.Type)) throw scope.Fail($"{entry.Type.Name} has no enabled flag");
                entry.Enabled = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? p.Value.GetBoolean() : throw scope.Fail("expected true or false");
                continue;
            }
            var member = SettableMember.Find(entry.Type, p.Name) ?? throw scope.Fail($"{entry.Type.Name} has no field \"{p.Name}\"");
            // A field written twice gives two entries, which the builder writes in order, so the
            // last value stands.
            entry.Fields.Add(new FieldEntry { Member = member, Json = p.Value });
        }
    }

    // ---- pass 2: values and references ---------------------------------------------------------------------------

    public static void Check(SceneFileSource source, SceneFile file)
    {
        var scope = new ReadScope { File = file, Space = new SceneSpace(source, file, file.IsTemplate), Source = source };
        // The Material class is looked up only when the file defines materials, so a file without
        // them loads even where that class is missing.
        var materialType = file.MaterialJson.Count > 0 ? ComponentTypes.FindType("Material") : null;
        foreach (var (name, json) in file.MaterialJson)
        {
            var s = scope.WithField($"materials.{name}");
            if (materialType == null) throw s.Fail("materials need the engine's Material class, which is not available");
            // Materials are planned before the objects are walked, so file.Materials is complete
            // by the time component values are read.
            file.Materials[name] = ValueReader.ReadMaterial(materialType, json, s);
        }
        foreach (var root in file.Roots) CheckObject(source, root, scope);
    }

    static void CheckObject(SceneFileSource source, ObjectEntry entry, ReadScope fileScope)
    {
        // Each object gets its own scope so that messages carry its path, while the file and its
        // Space are shared by the whole walk.
        var scope = new ReadScope { File = fileScope.File, Space = fileScope.Space, Source = source, ObjectPath = entry.Path };
        foreach (var c in entry.Components) CheckComponent(c, scope);
        if (entry.TemplateName != null) CheckPlacedTemplate(source, entry, scope);
        foreach (var child in entry.Children) CheckObject(source, child, fileScope);
    }

    static void CheckComponent(ComponentEntry c, ReadScope objectScope)
    {
        // Reading gives a plan, not a value: a bad value fails here, before any object is made,
        // and SceneBuilder runs the plan later.
        foreach (var f in c.Fields)
            f.Plan = ValueReader.Read(f.Member.Type, f.Json, objectScope.WithField($"{c.Type.Name}.{f.Member.Name}"));
    }

    static void CheckPlacedTemplate(SceneFileSource source, ObjectEntry entry, ReadScope scope)
    {
        // The Checked stage matters because a template's root may itself be a placed template
        // without a name, and such a root gets its name only in pass 2, on the next line.
        var template = source.GetFile(entry.TemplateName, SceneFile.Stage.Checked, scope.File.DisplayPath, entry.Path, "template");
        entry.Name ??= template.TemplateRoot.Name;
        if (entry.OverridesJson is not { } overrides) return;
        // Override targets are paths inside the template, so they are looked up in its own space
        // and not in that of the file placing it.
        var templateSpace = new SceneSpace(source, template, isTemplate: true);
        foreach (var target in overrides.EnumerateObject())
        {
            var targetScope = scope.WithField($"overrides.{target.Name}");
            if (!templateSpace.TryGet(target.Name, out var types)) throw targetScope.Fail($"template \"{entry.TemplateName}\" has no object at \"{target.Name}\"");
            if (target.Value.ValueKind != JsonValueKind.Object) throw targetScope.Fail("expected a map from component types to fields");
            foreach (var comp in target.Value.EnumerateObject())
            {
                var compScope = targetScope.WithField($"overrides.{target.Name}.{comp.Name}");
                var type = ResolveComponent(comp.Name, compScope);
                // The named class may be a base of the one on the object, as the builder's
                // GetComponent call is given this same type. Fields are then looked up on the
                // named class, so members found only on the derived one are rejected.
                if (!types.Any(type.IsAssignableFrom)) throw compScope.Fail($"\"{target.Name}\" in template \"{entry.TemplateName}\" has no {comp.Name}");
                if (comp.Value.ValueKind != JsonValueKind.Object) throw compScope.Fail("expected a map of fields");
                var c = new ComponentEntry { Type = type };
                // Override values are read in the scope of the file that places the template, not
                // in templateSpace, which matches the context SceneBuilder makes them with.
                ReadFieldNames(c, comp.Value, scope, skipType: false);
                CheckComponent(c, scope);
                // The path is stored normalized because SceneBuilder takes an empty one as the
                // copy's root and hands any other to Find.
                entry.Overrides.Add(new OverrideEntry { TargetPath = SceneSpace.Normalize(target.Name), Component = c });
            }
        }
    }
}
