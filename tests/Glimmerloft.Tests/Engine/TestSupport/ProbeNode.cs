/*
 * Turns a node's hooks and pointer events into text entries. Several probes given the same list
 * show the order of calls across nodes, not just within one. Update writes nothing itself and only
 * runs OnUpdate, so passing frames add no entries.
 */
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Tests.Engine.TestSupport;

/// <summary>A node that writes its hooks and pointer events, prefixed by its name, into a shared list.</summary>
internal sealed class ProbeNode : Node
{
    private readonly List<string> _log;

    public ProbeNode(string name, List<string> log, bool takesPointer = false)
        : base(name)
    {
        _log = log;
        TakesPointer = takesPointer;
    }

    public bool TakesPointer { get; set; }

    public Action? OnUpdate { get; set; }

    protected override void OnEnable() => _log.Add($"{Name}.enable");

    protected override void OnDisable() => _log.Add($"{Name}.disable");

    protected override void OnDestroy() => _log.Add($"{Name}.destroy");

    /// <summary>
    /// The delegate is read once, so a callback may set OnUpdate to null while it runs.
    /// </summary>
    protected internal override void Update(float deltaTime) => OnUpdate?.Invoke();

    protected internal override bool OnPointerDown(PointerEvent e)
    {
        _log.Add($"{Name}.down");
        // The press is logged whether or not it is taken.
        return TakesPointer;
    }

    protected internal override void OnDrag(PointerEvent e) => _log.Add($"{Name}.drag");

    protected internal override void OnPointerUp(PointerEvent e) => _log.Add($"{Name}.up");

    protected internal override void OnClick(PointerEvent e) => _log.Add($"{Name}.click");
}
