// TEMPORARY: stand-ins for engine and gameplay types that other branches are still building.
// Deleted as soon as the real ones are merged; never published to main.
using System.Numerics;

namespace Quillo.Core
{
    public static class SettingsStore
    {
        static readonly Dictionary<string, object> Values = new();
        static SettingsStore() => ClassWideState.Register(() => Values.Clear());
        public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public static void SetInt(string key, int value) => Values[key] = value;
        public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        public static void SetFloat(string key, float value) => Values[key] = value;
        public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public static void SetString(string key, string value) => Values[key] = value;
        public static bool HasKey(string key) => Values.ContainsKey(key);
        public static void DeleteKey(string key) => Values.Remove(key);
        public static void DeleteAll() => Values.Clear();
        public static void Save() { }
    }

}

