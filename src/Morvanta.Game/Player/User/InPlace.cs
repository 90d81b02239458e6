using System.Collections;
using System.Reflection;

namespace Morvanta.Game.Player;

/// <summary>Returns a record to its starting values without replacing it or its sub-records, which others may hold.</summary>
internal static class InPlace
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Writable fields take the fresh record's values; read-only ones are followed, and collections emptied.</summary>
    public static void Reset(object held, object fresh)
    {
        switch (held)
        {
            case IList list:
                list.Clear();
                return;
            case IDictionary map:
                map.Clear();
                return;
        }

        for (var type = held.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
            {
                if (
                    field.IsInitOnly
                    && field.GetValue(held) is { } inner and not (ValueType or string or Array or Delegate)
                )
                    Reset(inner, field.GetValue(fresh)!);
                else
                    field.SetValue(held, field.GetValue(fresh));
            }
        }
    }
}
