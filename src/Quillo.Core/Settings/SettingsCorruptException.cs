namespace Quillo.Core;

/// <summary>The settings file is not a database, or a damaged one.</summary>
internal sealed class SettingsCorruptException : Exception
{
    public SettingsCorruptException(string message) : base(message) { }
}
