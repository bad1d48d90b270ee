using RoboShift.PrefsCrashChild;
using RoboShift.Services;
using RoboShift.Tests.CrashSupport;

// Saves record after record, each a counter and a large text made from it, and prints the
// counter once its save has returned. The parent kills it at a random moment.
return CrashChild.Run(args, "RoboShift.PrefsCrashChild", () => PreferencesStore.GetInt("counter", 0), n =>
{
    PreferencesStore.SetInt("counter", n);
    PreferencesStore.SetString("payload", CrashRecord.Payload(n));
    PreferencesStore.Save();
});
