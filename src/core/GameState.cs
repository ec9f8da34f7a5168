using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>
/// The game's static state, reset beside the engine's. Every static field of the game marked
/// <see cref="GameStaticAttribute"/> goes back to its start, and every marked reset method runs, whenever the
/// engine is reset (a new run, a new test host); a scene load lets go of whatever such a field still holds of the
/// scene that went.
/// </summary>
public static class GameState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Every closed type the game declares, generic bases included, so a generic singleton's instance counts once per type.
    private static readonly Lazy<Type[]> Types = new(FindTypes);
    private static readonly Lazy<FieldInfo[]> MarkedFields = new(() => Marked(type => type.GetFields(Statics)));
    private static readonly Lazy<MethodInfo[]> MarkedResets = new(() => Marked(type => type.GetMethods(Statics)));

    /// <summary>The marked fields.</summary>
    public static IReadOnlyList<FieldInfo> Fields => MarkedFields.Value;

    /// <summary>The marked reset methods.</summary>
    public static IReadOnlyList<MethodInfo> Resets => MarkedResets.Value;

    [ModuleInitializer]
    internal static void Install() => EngineRuntime.AddReset(Reset);

    /// <summary>Puts every marked field back to its start and listens to the next scene loads.</summary>
    public static void Reset()
    {
        foreach (var field in Fields) Restart(field);
        foreach (var reset in Resets) reset.Invoke(null, null);
        SceneManager.SceneCleared -= ReleaseScene;
        SceneManager.SceneCleared += ReleaseScene;
    }

    /// <summary>The values the marked fields hold now, by field; for checks that nothing outlives its scene.</summary>
    public static IEnumerable<(FieldInfo Field, object? Value)> Values() => Fields.Select(field => (field, field.GetValue(null)));

    /// <summary>Clears each marked field that still points at a destroyed component or object, or a hook bound to one.</summary>
    private static void ReleaseScene(string nextScene)
    {
        foreach (var field in Fields)
            if (!field.IsInitOnly && IsGone(field.GetValue(null))) field.SetValue(null, null);
    }

    private static bool IsGone(object? value) => value switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        Delegate hook => IsGone(hook.Target),
        _ => false,
    };

    private static void Restart(FieldInfo field)
    {
        if (field.IsInitOnly)
        {
            if (field.GetValue(null) is IList list) list.Clear();
            else if (field.GetValue(null) is IDictionary table) table.Clear();
            else field.FieldType.GetMethod("Clear", Type.EmptyTypes)?.Invoke(field.GetValue(null), null);
            return;
        }
        var start = field.GetCustomAttribute<GameStaticAttribute>()!.Start;
        field.SetValue(null, start ?? (field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null));
    }

    private static T[] Marked<T>(Func<Type, T[]> members) where T : MemberInfo =>
        Types.Value.SelectMany(members).Where(member => member.IsDefined(typeof(GameStaticAttribute))).ToArray();

    private static Type[] FindTypes()
    {
        var types = new HashSet<Type>();
        foreach (var type in typeof(GameState).Assembly.GetTypes())
            for (var t = type; t is not null && t.Assembly == typeof(GameState).Assembly; t = t.BaseType)
                if (!t.ContainsGenericParameters) types.Add(t);
        return types.ToArray();
    }
}
