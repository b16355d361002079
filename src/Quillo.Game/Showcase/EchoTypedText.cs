using Quillo.Core;

namespace Quillo.Game.Showcase;

/// <summary>Repeats what is typed into an input field in a label, as it is typed. The label should not read
/// colour tags, so typed angle brackets show as they are.</summary>
public sealed class EchoTypedText : Behaviour
{
    public Text label;
    public string prefix = "You typed: ";
    public string whenEmpty = "Type a name above";

    public void Echo(string typed)
    {
        if (label != null) label.text = string.IsNullOrEmpty(typed) ? whenEmpty : prefix + typed;
    }
}
