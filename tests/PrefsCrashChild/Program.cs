using RoboShift.PrefsCrashChild;
using RoboShift.Services;

// Usage: RoboShift.PrefsCrashChild <data dir> <config dir>
// Saves record after record, each a counter and a large text made from it, and prints the
// counter once its save has returned. The parent kills it at a random moment.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: RoboShift.PrefsCrashChild <data dir> <config dir>");
    return 2;
}
RoboShift.Engine.Log.ToConsole = false;
PlatformServices.Start(new PlatformOptions { DataDir = args[0], ConfigDir = args[1], Offline = true });
int start = PreferencesStore.GetInt("counter", 0);
for (int n = start + 1; ; n++)
{
    PreferencesStore.SetInt("counter", n);
    PreferencesStore.SetString("payload", CrashRecord.Payload(n));
    PreferencesStore.Save();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
