using System.Reflection;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Core;

/// <summary>Turns template behaviours (troops) into copies on other objects (UI troop cards).</summary>
public static class ComponentExtensions
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Adds a new <typeparamref name="T"/> to <paramref name="go"/> and copies onto it, from the template
    /// behaviour, every writable property and then every instance field.
    /// </summary>
    public static T AddComponent<T>(this SceneObject go, T toAdd)
        where T : Behaviour, new() => go.AddComponent<T>().GetCopyOf(toAdd);

    /// <summary>
    /// Copies the template's writable properties (skipping any whose setter fails) and then its instance
    /// fields, public or not. Behaviours of different classes copy nothing and log the mismatch.
    /// </summary>
    public static T GetCopyOf<T>(this T comp, T other)
        where T : Behaviour
    {
        var type = comp.GetType();
        if (type != other.GetType())
        {
            Log.Error($"The type \"{type.FullName}\" of \"{comp}\" does not match the type \"{other.GetType().FullName}\" of \"{other}\"!");
            return comp;
        }

        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var property in t.GetProperties(Members | BindingFlags.DeclaredOnly))
            {
                if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0)
                {
                    continue;
                }

                try
                {
                    property.SetValue(comp, property.GetValue(other));
                }
                catch (TargetInvocationException)
                {
                    // A setter that refuses the value is skipped, as for a property with no setter.
                }
                catch (ArgumentException)
                {
                }
            }
        }

        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Members | BindingFlags.DeclaredOnly))
            {
                field.SetValue(comp, field.GetValue(other));
            }
        }

        return comp;
    }
}
