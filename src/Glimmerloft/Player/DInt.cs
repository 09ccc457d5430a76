using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerloft.Player;

/// <summary>
/// A counted value (gold, item counts) that reads and writes like an int but is never held in memory
/// as its plain value, so a memory scanner cannot find and patch the number. Each value carries its
/// own random mask; the default value is 0.
/// </summary>
[JsonConverter(typeof(DIntJsonConverter))]
public readonly struct DInt : IEquatable<DInt>
{
    private readonly int _mask;
    private readonly int _masked;

    public DInt(int value)
    {
#pragma warning disable RS0030 // the memory mask is meant to differ in every run; the value it hides does not depend on it
        _mask = Random.Shared.Next(int.MinValue, int.MaxValue);
#pragma warning restore RS0030
        _masked = value ^ _mask;
    }

    public int Value => _masked ^ _mask;

    public static implicit operator int(DInt d) => d.Value;

    public static implicit operator DInt(int value) => new(value);

    public static DInt operator +(DInt a, DInt b) => new(a.Value + b.Value);

    public static DInt operator -(DInt a, DInt b) => new(a.Value - b.Value);

    public static bool operator ==(DInt a, DInt b) => a.Value == b.Value;

    public static bool operator !=(DInt a, DInt b) => a.Value != b.Value;

    public static DInt FromInt32(int value) => new(value);

    public int ToInt32() => Value;

    public DInt Add(DInt other) => this + other;

    public DInt Subtract(DInt other) => this - other;

    public bool Equals(DInt other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is DInt other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A guarded count appears in JSON as its plain number.</summary>
public sealed class DIntJsonConverter : JsonConverter<DInt>
{
    public override DInt Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => new(reader.GetInt32());

    public override void Write(Utf8JsonWriter writer, DInt value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value.Value);
    }
}
