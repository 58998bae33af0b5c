/*
 * Turns engine callbacks into "Label.Callback" lines, so that a test can compare their exact order
 * with a list. Recorders given the same list write into it in the order they are called. Update is
 * only counted, which keeps it out of those lists.
 */
using System.Collections;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Scheduling;

namespace VorpexTeacher.Engine.Tests.Core;

/// <summary>A component that writes each call it receives into a shared journal.</summary>
internal sealed class LifecycleRecorder : Component
{
    /// <summary>
    /// Set after the component is added; anything received earlier lands in this private default
    /// list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "?";

    public int Updates { get; private set; }

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update() => Updates++;

    protected override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    /// <summary>
    /// Stamps the scaled game time, so a line shows when a delay ended.
    /// </summary>
    public void Ping() => Journal.Add($"{Label}.Ping@{Time.Time:0.00}");

    public IEnumerator WaitThenPing(float seconds)
    {
        Journal.Add($"{Label}.TaskBegins");
        yield return new WaitForSeconds(seconds);
        Ping();
    }
}
