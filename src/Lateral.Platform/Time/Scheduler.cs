/*
 * Keeps a list of delayed and repeating calls on components, timed by the engine's scaled clock,
 * so a time scale of 0 holds them all back. Scheduling turns a name into a delegate through a
 * reflection lookup cached for the whole process; RunDue then picks the entries that are due and
 * runs them through the engine's Guard. Cancelling works by a flag on the entry, which a pass
 * already under way also sees.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lateral.Platform;

/// <summary>
/// Named calls: a component schedules one of its own parameterless operations by name, once or repeating.
/// The name resolves to the most derived operation on the component's runtime type.
/// </summary>
public sealed class Scheduler
{
    sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        public long Order;
        public bool Cancelled;
    }

    readonly Engine engine;
    readonly List<Entry> entries = [];
    /// <summary>
    /// Holds the entries of one RunDue pass, so calls can schedule or cancel through the main list
    /// while the pass loops over this one.
    /// </summary>
    readonly List<Entry> due = [];
    long order;
    static readonly Dictionary<(Type, string), MethodInfo?> methods = [];

    internal Scheduler(Engine engine) => this.engine = engine;

    public int Count => entries.Count;

    internal void Schedule(Component owner, string name, float delay, float rate)
    {
        var method = Resolve(owner.GetType(), name);
        if (method is null)
        {
            engine.Log.Error($"{owner}: no operation named \"{name}\" to call");
            return;
        }
        // a delegate made once, so a repeating call allocates nothing when it runs
        var call = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);
        entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = engine.Time.TimeSinceStart + Math.Max(0f, delay), Rate = rate, Order = order++ });
    }

    internal void Cancel(Component owner, string? name)
    {
        // The flag comes before the removal because a running pass may still hold the entry in its
        // own list.
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    /// <summary>How many calls of this name the component has scheduled.</summary>
    public int CountOf(Component owner, string name) =>
        entries.Count(e => ReferenceEquals(e.Owner, owner) && e.Name == name && !e.Cancelled);

    internal bool IsScheduled(Component owner, string name) =>
        entries.Exists(e => ReferenceEquals(e.Owner, owner) && e.Name == name && !e.Cancelled);

    /// <summary>Runs every call due by now, in order of due time, then of scheduling.</summary>
    internal void RunDue()
    {
        double now = engine.Time.TimeSinceStart;
        due.Clear();
        foreach (var e in entries)
            if (e.Due <= now + 1e-9) due.Add(e);
        if (due.Count == 0) return;
        // List.Sort is not stable, so equal due times need the order number.
        due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Updated before the call, so a call that cancels itself stays cancelled. A late
            // repeat runs once per pass: due at 1.0 with rate 0.5, at time 2.2 it runs once and
            // moves to 1.5, still due next pass.
            if (e.Rate > 0) e.Due += e.Rate;
            else e.Cancelled = true;
            engine.Guard(e.Owner, e.Name, e.Call);
        }
        entries.RemoveAll(e => e.Cancelled);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type walked is itself a component, which keeps its methods through Component's annotation.")]
    static MethodInfo? Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethods(flags).FirstOrDefault(x => x.Name == name && x.GetParameters().Length == 0);
            // A failed lookup is stored as null too, so the type walk is not repeated.
            methods[(type, name)] = m;
            return m;
        }
    }
}
