/*
 * Turns lifecycle call-outs into text that tests compare as one sequence. The journal is static,
 * so entries from different objects interleave in call order, and a test must clear it before
 * relying on its content.
 */
using System.Collections;

namespace RoboShift.Platform.Tests.Engine;

/// <summary>Records every call-out it receives as "Callout:objectName" in a shared journal.</summary>
public class Spy : Component
{
    public static readonly List<string> Journal = new();
    public int Updates, FixedUpdates, LateUpdates;

    void Note(string what) => Journal.Add($"{what}:{SceneObject.Name}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() { Updates++; Note("Update"); }
    /// <summary>
    /// Only counted, as is LateUpdate, so expected journals do not depend on how many physics steps
    /// a frame takes.
    /// </summary>
    public override void FixedUpdate() { FixedUpdates++; }
    public override void LateUpdate() { LateUpdates++; }
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
