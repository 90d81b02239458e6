/*
 * Raises one hook on its running members at each Run and drops the others. Add only queues a
 * component, so a hook that enables others does not disturb the list being walked. A bit in
 * Listings keeps a component from being queued twice.
 */
namespace Morvanta.Engine;

/// <summary>The components that get one hook, by run order and then by arrival. Newcomers wait for the next run.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Component> _members = [];
    private readonly List<Component> _newcomers = [];
    private readonly int _bit = 1 << (int)hook;

    public Hook Hook => hook;

    public void Add(Component component)
    {
        if ((component.Listings & _bit) != 0)
            return;

        component.Listings |= _bit;
        _newcomers.Add(component);
    }

    public void Run()
    {
        AdmitNewcomers();
        // Members that stay slide down over dropped ones: of A, B, C with B stopped, C moves to
        // index 1 and the last slot is cut.
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var component = _members[i];
            if (component.IsRunning && hook != Hook.Started)
            {
                _members[kept++] = component;
                component.Raise(hook);
                continue;
            }

            component.Listings &= ~_bit;
            if (component.IsRunning)
                Start(component);
        }
        _members.RemoveRange(kept, _members.Count - kept);
    }

    public void Clear()
    {
        _members.Clear();
        _newcomers.Clear();
    }

    private static void Start(Component component)
    {
        // Set before Enlist, which would otherwise queue it for its start again.
        component.IsStarted = true;
        Hooks.Enlist(component);
        component.Raise(Hook.Started);
    }

    private void AdmitNewcomers()
    {
        foreach (var component in _newcomers)
        {
            var place = _members.Count;
            // Equal orders keep their arrival order: a 0 joining 0, 5 lands at index 1.
            while (place > 0 && _members[place - 1].RunOrder > component.RunOrder)
                place--;
            _members.Insert(place, component);
        }
        _newcomers.Clear();
    }
}
