using System.Buffers.Binary;
using System.Security.Cryptography;

/// <summary>Random integers from a generator seeded afresh from a cryptographic source on every call.</summary>
public static class RealRandom
{
    /// <summary>A number from pMin (inclusive) to pMax (exclusive); pMin when both are equal.</summary>
    public static int GetRandom(int pMin, int pMax)
    {
        Span<byte> seed = stackalloc byte[4];
        RandomNumberGenerator.Fill(seed);
        return new Random(BinaryPrimitives.ReadInt32LittleEndian(seed)).Next(pMin, pMax);
    }
}
