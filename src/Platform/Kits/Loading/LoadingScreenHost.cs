using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>Runs the loading sequence of <see cref="LoadingScreen"/> from an object kept across scene loads.</summary>
internal sealed class LoadingScreenHost : Component { }
