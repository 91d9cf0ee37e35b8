namespace Swordfall.Engine.Storage;

/// <summary>One typed value of the progress store; only the field of its kind is meaningful.</summary>
internal readonly struct StoredValue
{
    private StoredValue(ValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text ?? "";
    }

    public ValueKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text { get; }

    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f, null);
    public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value, null);
    public static StoredValue OfText(string value) => new(ValueKind.Text, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by bits so NaN equals itself.</summary>
    public bool SameAs(in StoredValue other) => Kind == other.Kind && Kind switch
    {
        ValueKind.Int => Int == other.Int,
        ValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    public static string KindName(ValueKind kind) => kind switch
    {
        ValueKind.Int => "int",
        ValueKind.Float => "float",
        _ => "text",
    };
}
