/*
 * Turns each lifecycle hook it overrides into one CallLog entry, so a test can assert the exact
 * sequence the engine produced. The label is read when the hook runs, so hooks that run before it
 * is set log a bare ".Awake".
 */
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Tests.Core;

/// <summary>Writes "label.Hook" to the call log for every lifecycle hook.</summary>
public class LoggingComponent : Component
{
    public string label = "";

    protected internal override void Awake() => CallLog.Add(label + ".Awake");
    protected internal override void OnEnable() => CallLog.Add(label + ".OnEnable");
    protected internal override void Start() => CallLog.Add(label + ".Start");
    protected internal override void Update() => CallLog.Add(label + ".Update");
    protected internal override void LateUpdate() => CallLog.Add(label + ".LateUpdate");
    protected internal override void FixedUpdate() => CallLog.Add(label + ".FixedUpdate");
    protected internal override void OnDisable() => CallLog.Add(label + ".OnDisable");
    protected internal override void OnDestroy() => CallLog.Add(label + ".OnDestroy");
    /// <summary>
    /// Shortened to "Quit", unlike the others, which log the full hook name.
    /// </summary>
    protected internal override void OnApplicationQuit() => CallLog.Add(label + ".Quit");
}
