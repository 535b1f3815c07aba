namespace KodKazan.Engine;

/// <summary>
/// One stored value: its kind and its 32 bits. A float is kept as its bit pattern, so NaN payloads
/// and -0 compare, persist and come back exactly.
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits)
{
    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value));
}

internal enum PreferenceKind : byte
{
    Int,
    Float,
}
