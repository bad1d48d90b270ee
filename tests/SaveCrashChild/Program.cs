using RoboShift.Game.Gameplay;
using RoboShift.SaveCrashChild;
using RoboShift.Tests.CrashSupport;

// Makes progress write after write through the game's Preferences, as the menus and levels do;
// each write's number is printed once its setter (and so its save) returned. The parent kills it
// at a random moment.
return CrashChild.Run(args, "RoboShift.SaveCrashChild",
    () => ProgressStep.LastWrite(Preferences.Instance), k => ProgressStep.Apply(Preferences.Instance, k));
