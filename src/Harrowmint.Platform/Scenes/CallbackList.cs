/*
 * Update adds or drops a behaviour as it is switched, and Invoke calls the members in order.
 * Dropping only blanks the entry, so indices hold still during a pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Harrowmint.Platform.Scenes;

/// <summary>
/// The enabled behaviours that override one callback, in the order they were enabled. Safe to change while it runs.
/// </summary>
internal sealed class CallbackList(string callback, Action<Behaviour> invoke)
{
    /// <summary>
    /// Shared by all lists, so reflection is normally needed once per type and callback.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    private readonly List<Behaviour?> members = [];
    private bool hasGaps;

    public void Update(Behaviour behaviour)
    {
        if (!overrides.GetOrAdd((behaviour.GetType(), callback), Overrides))
            return;

        if (behaviour.IsEnabled)
        {
            members.Add(behaviour);
        }
        else if (members.LastIndexOf(behaviour) is >= 0 and int index)
        {
            members[index] = null;
            hasGaps = true;
        }
    }

    public void Invoke()
    {
        // The count is fixed beforehand: whatever is enabled during the pass, even again, waits
        // for the next.
        for (int i = 0, count = members.Count; i < count; i++)
        {
            if (members[i] is { HasStarted: true } member)
                invoke(member);
        }

        if (hasGaps)
            members.RemoveAll(static member => member is null);
        hasGaps = false;
    }

    /// <summary>
    /// An inherited method is still declared by Behaviour, which marks it as not overridden.
    /// </summary>
    private static bool Overrides((Type Type, string Callback) key) =>
        key.Type.GetMethod(
            key.Callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
