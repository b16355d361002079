using Quillo.Core;

// Test helper: opens the settings store in a folder, sets the given key/value pairs, says so, then waits to be
// killed (the tests send SIGKILL to show that a set value survives a crash).
if (args.Length < 3 || args.Length % 2 == 0)
{
    Console.Error.WriteLine("usage: Quillo.SettingsChild DATA_DIR KEY VALUE [KEY VALUE ...]");
    return 2;
}
Log.EchoToStandardError = false;
SettingsStore.Open(args[0]);
for (int i = 1; i < args.Length; i += 2)
{
    if (int.TryParse(args[i + 1], out int n)) SettingsStore.SetInt(args[i], n);
    else SettingsStore.SetString(args[i], args[i + 1]);
}
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
