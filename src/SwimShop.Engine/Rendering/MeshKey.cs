namespace SwimShop.Engine.Rendering;

/// <summary>
/// The name of a shared shape: its kind and up to three sizes, so that equal keys mean equal shapes. Sizes
/// compare bit for bit (as their shortest round-trip texts would), and a key costs no text until it is printed.
/// </summary>
public readonly struct MeshKey : IEquatable<MeshKey>
{
    public MeshKey(string kind, float a = 0, float b = 0, float c = 0)
    {
        Kind = kind;
        A = a;
        B = b;
        C = c;
    }

    /// <summary>What kind of shape (a primitive's name, or a generated mesh's own name).</summary>
    public string Kind { get; }
    public float A { get; }
    public float B { get; }
    public float C { get; }

    public bool Equals(MeshKey other) =>
        string.Equals(Kind, other.Kind, StringComparison.Ordinal) && Bits(A) == Bits(other.A) && Bits(B) == Bits(other.B) && Bits(C) == Bits(other.C);

    public override bool Equals(object? obj) => obj is MeshKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(StringComparer.Ordinal.GetHashCode(Kind), Bits(A), Bits(B), Bits(C));

    public override string ToString() => $"{Kind} {A} {B} {C}";

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
