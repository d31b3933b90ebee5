using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Harrowmint.Game.Core.Records;

/// <summary>
/// The check of one stored field, declared on the field itself: what its value must be for play to use it, and how a value
/// outside that is brought in. Every field of every record carries one; <see cref="RecordShape"/> refuses a record that has a
/// field without.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public abstract class FieldCheck : Attribute
{
    /// <summary>Whether it reads another field of its holder, and so comes after the checks that read none.</summary>
    public virtual bool ReadsAnother => false;

    /// <param name="field">Null for the value of a map of numbers, which is no field.</param>
    /// <returns>The value as play may use it.</returns>
    public abstract object? Bring(object? value, FieldInfo? field, Place place);
}

/// <summary>A check that holds a number between two bounds.</summary>
public abstract class BoundCheck : FieldCheck
{
    public sealed override object? Bring(object? value, FieldInfo? field, Place place)
    {
        var (least, most) = BoundsOf(value!.GetType(), field, place);
        return value switch
        {
            int number => (object)(int)Math.Clamp(number, least, most),
            long number => (object)Math.Clamp(number, least, most),
            _ => throw new InvalidOperationException($"{field?.Name} is not a whole number, and cannot be bounded."),
        };
    }

    /// <param name="type">The number's type: int or long.</param>
    protected abstract (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place);
}

/// <summary>Where a value being checked is stored: in which save and record, under which entry, and held by what.</summary>
public sealed class Place(PlayerSave save, DesignTables tables)
{
    private ItemShelf[]? shelves;

    public PlayerSave Save => save;

    public DesignTables Tables => tables;

    public SaveRecord Record { get; internal set; } = null!;

    /// <summary>The key of the map entry that holds the value; null in a record that is one object.</summary>
    public string? Entry { get; internal set; }

    /// <summary>The object whose field it is.</summary>
    public object Holder { get; internal set; } = null!;

    /// <summary>The shelf of the record's kind of item, made once for the whole check.</summary>
    public ItemShelf Shelf => (shelves ??= new Shelves(save, tables).All()).Single(kind => kind.SaveKey == Record.Key);
}

/// <summary>The stored fields of a record's type, each with its check.</summary>
public sealed class RecordShape
{
    private static readonly Dictionary<Type, RecordShape> Known = [];

    private readonly (FieldInfo Field, FieldCheck Check)[] checkingOrder;

    private RecordShape(Type type)
    {
        if (type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(property => !property.IsDefined(typeof(JsonIgnoreAttribute)))
            is { } stored)
            throw new InvalidOperationException($"{type.Name}.{stored.Name} is stored as a property, which no check can hold.");

        Fields = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(field => (Field: field, Check: field.GetCustomAttribute<FieldCheck>()
                ?? throw new InvalidOperationException($"{type.Name}.{field.Name} is stored without a check.")))];
        checkingOrder = [.. Fields.OrderBy(field => field.Check.ReadsAnother)];
        foreach (var held in Fields.Select(field => Inner(field.Field.FieldType)).OfType<Type>())
            _ = Of(held);
    }

    /// <summary>In the order of their declaration.</summary>
    public IReadOnlyList<(FieldInfo Field, FieldCheck Check)> Fields { get; }

    /// <exception cref="InvalidOperationException">A stored field of the type, or of a type that it holds, has no check.</exception>
    public static RecordShape Of(Type type)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(type, out var shape))
                Known[type] = shape = new RecordShape(type);
            return shape;
        }
    }

    /// <summary>
    /// Brings every field of the object, and of the objects that its maps hold, within its check. A field whose check reads
    /// another comes after those whose checks read none.
    /// </summary>
    public void Bring(object holder, Place place)
    {
        foreach (var (field, check) in checkingOrder)
        {
            place.Holder = holder;
            object? value = check.Bring(field.GetValue(holder), field, place);
            field.SetValue(holder, value);
            if (Inner(field.FieldType) is { } inner && value is IDictionary map)
                Of(inner).BringEntries(map, place);
        }
    }

    /// <summary>Brings every object of a map, each with its key as the entry.</summary>
    public void BringEntries(IDictionary map, Place place)
    {
        string? outer = place.Entry;
        foreach (DictionaryEntry entry in map)
        {
            place.Entry = (string)entry.Key;
            Bring(entry.Value!, place);
        }

        place.Entry = outer;
    }

    // The type of the objects that a map of the record holds, when they have fields of their own.
    private static Type? Inner(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && type.GetGenericArguments()[1] is { IsClass: true } value && value != typeof(string) ? value : null;
}
