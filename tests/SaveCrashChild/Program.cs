using RoboShift.Game.Gameplay;
using RoboShift.SaveCrashChild;
using RoboShift.Services;

// Usage: RoboShift.SaveCrashChild <data dir> <config dir>
// Goes on from the write the saved progress ends with, making write after write through the
// game's Preferences, and prints each write's number once its setter (and so its save) returned.
// The parent kills it at a random moment.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: RoboShift.SaveCrashChild <data dir> <config dir>");
    return 2;
}
RoboShift.Engine.Log.ToConsole = false;
PlatformServices.Start(new PlatformOptions { DataDir = args[0], ConfigDir = args[1], Offline = true });
var preferences = Preferences.Instance;
for (int k = ProgressStep.LastWrite(preferences) + 1; ; k++)
{
    ProgressStep.Apply(preferences, k);
    Console.Out.WriteLine(k);
    Console.Out.Flush();
}
