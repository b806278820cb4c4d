using Lateral.Platform;

namespace Lateral.Game.Core;

/// <summary>
/// The managers and panels of one running game, at most one of each kind, kept by its engine. Scripts reach
/// them by the static names they have always used (<c>DataController.Instance</c>), which read the context
/// of the engine running the script; two engines in one process never share one.
/// </summary>
public sealed class GameContext
{
    readonly Dictionary<Type, object> parts = [];

    public static GameContext Of(Engine engine) => engine.Context<GameContext>();

    /// <summary>The context of the engine running game code now; none before any engine exists.</summary>
    public static GameContext? Current => Engine.Current is { } e ? Of(e) : null;

    /// <summary>The <typeparamref name="T"/> of the engine running game code now, if it has one.</summary>
    public static T? Get<T>() where T : class => Current?.Find<T>();

    public T? Find<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>Makes <paramref name="part"/> its engine's <typeparamref name="T"/>, in place of any earlier one.</summary>
    public static void Register<T>(T part) where T : Component => Of(part.Engine).parts[typeof(T)] = part;

    /// <summary>Forgets <paramref name="part"/> as its engine's <typeparamref name="T"/>, unless another has replaced it.</summary>
    public static void Forget<T>(T part) where T : class
    {
        var engine = (part as Component)?.Node?.Engine ?? Engine.Current;
        if (engine is null) return;
        var parts = Of(engine).parts;
        if (parts.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, part)) parts.Remove(typeof(T));
    }

    /// <summary>As <see cref="Register{T}(T)"/> under an interface or base type.</summary>
    public static void Register<T>(Component owner, T part) where T : class => Of(owner.Engine).parts[typeof(T)] = part;
}
