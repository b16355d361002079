/*
 * Builds the list once at start, with one row under content for each Country value except None.
 * AddRow makes the row's background, button, shirt picture and name, using Child for the two
 * pieces placed inside the row. The raw enum name completes the shirt's resource path, while the
 * text from Spaced is what the player reads. Without a content object nothing is built.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Showcase;

/// <summary>Fills a scroll list with a row per team: its shirt and its name; pressing a row names it in a label.</summary>
public sealed class TeamList : Behaviour
{
    public RectTransform content;
    public Text chosen;
    public Texture2D rowTexture;

    protected override void Start()
    {
        if (content == null) return;
        foreach (var country in Enum.GetValues<Country>())
            if (country != Country.None) AddRow(country);
    }

    void AddRow(Country country)
    {
        var row = new GameObject(country.ToString());
        row.transform.SetParent(content.transform, false);
        var rt = row.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(0, 44);
        var bg = row.AddComponent<Image>();
        bg.texture = rowTexture;
        bg.type = ImageType.Sliced;
        bg.border = new Vector4(20, 20, 20, 20);
        bg.color = new Color(1, 1, 1, 0.1f);
        var button = row.AddComponent<Button>();
        button.colors.highlightedColor = new Color(1.6f, 1.6f, 1.6f);
        string name = Spaced(country.ToString());
        // The listener keeps this call's own name, so rows don't share it; chosen is read when the
        // row is pressed, not when it is built.
        button.onClick.AddListener(() => { if (chosen != null) chosen.text = "Picked: <color=#ffd84a>" + name + "</color>"; });

        var shirt = Child(row, "Shirt", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(52, 34));
        var img = shirt.AddComponent<Image>();
        img.texture = Resources.Load<Texture2D>("Uniform/UniformFootball_" + country);
        img.raycastTarget = false;

        // Stretched across the row with a centred pivot, this leaves 80 units free on the left (42
        // + 38) and 4 on the right (42 - 38). The shirt spans 8 to 60, so the two don't overlap.
        var label = Child(row, "Name", new Vector2(0, 0), new Vector2(1, 1), new Vector2(38, 0), new Vector2(-84, 0));
        var text = label.AddComponent<Text>();
        text.text = name;
        text.fontSize = 18;
        text.alignment = TextAnchor.MiddleLeft;
        text.raycastTarget = false;
    }

    static GameObject Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>"CostaRica" → "Costa Rica".</summary>
    static string Spaced(string s)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            // Only a capital right after a lowercase letter gets a space, so a run of capitals
            // stays together.
            if (i > 0 && char.IsUpper(s[i]) && char.IsLower(s[i - 1])) sb.Append(' ');
            sb.Append(s[i]);
        }
        // The replacements run on the spaced text, so their patterns must contain the space:
        // "CoteDivoire" first becomes "Cote Divoire" and only then matches.
        return sb.ToString().Replace("Cote Divoire", "Côte d'Ivoire").Replace("And", "and");
    }
}
