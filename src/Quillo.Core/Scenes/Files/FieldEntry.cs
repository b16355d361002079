using System.Text.Json;

namespace Quillo.Core;

/// <summary>One field value a file gives a component: the member it sets, its value as written, and how it is read.</summary>
internal sealed class FieldEntry
{
    public SettableMember Member;
    public JsonElement Json;
    public ValuePlan Plan;
}
