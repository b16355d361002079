/*
 * Pairs a kind with its payload so that a setting can be cached, compared and bound to SQL.
 */
namespace Quillo.Core;

/// <summary>One stored setting as the in-memory cache keeps it.</summary>
internal readonly record struct SettingValue(SettingKind Kind, long Int, double Float, string Text)
{
    public static SettingValue Of(int v) => new(SettingKind.Int, v, 0, null);
    public static SettingValue Of(float v) => new(SettingKind.Float, 0, v, null);
    public static SettingValue Of(string v) => new(SettingKind.String, 0, 0, v ?? "");

    /// <summary>
    /// Float.Equals treats NaN as equal to NaN, where == would not, so storing NaN twice writes
    /// once.
    /// </summary>
    public bool SameAs(SettingValue other) => Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && Text == other.Text;

    public object Boxed => Kind switch { SettingKind.Int => Int, SettingKind.Float => (object)Float, _ => Text };
}
