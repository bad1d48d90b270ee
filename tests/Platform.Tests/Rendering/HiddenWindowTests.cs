namespace RoboShift.Platform.Tests.Rendering;

/// <summary>
/// The test classes that draw into a <see cref="HiddenWindow"/>: they run one after another, so the
/// window they share is closed once, after the last of them, and headless tests never run while
/// it is open (an open window changes what the screen size and the input devices report).
/// </summary>
[CollectionDefinition(Name)]
public sealed class HiddenWindowTests : ICollectionFixture<HiddenWindowTests.KeptWindow>
{
    public const string Name = "hidden window";

    public sealed class KeptWindow : IDisposable
    {
        public void Dispose() => HiddenWindow.CloseKept();
    }
}
