using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Pellvane.Data;

/// <summary>
/// Reads a page of the save or of its log as the game's key opens it. The cipher encrypts each page afresh, with an IV of its
/// own, every time it is written, the fold's copy of a page from the log into the save included: so two writings of one page
/// are told apart, or known for the same, only by what they hold.
/// </summary>
/// <remarks>
/// The save is kept in SQLCipher 4's form: the first page begins with the 16 bytes of salt the key is drawn from, and each
/// page ends with 80 bytes of its own, an IV and an HMAC, before which the page is one run of AES-256 in CBC.
/// </remarks>
internal sealed class PageCipher
{
    private const int SaltSize = 16;
    private const int Reserve = 80;
    private const int IvSize = 16;
    private const int KeySize = 32;
    private const int Rounds = 256_000;

    // The key of each page's HMAC is drawn from the key in two rounds, with the salt masked by this byte.
    private const byte HmacSaltMask = 0x3a;
    private const int HmacRounds = 2;

    private readonly Aes _aes = Aes.Create();
    private readonly byte[] _hmacKey;

    private PageCipher(byte[] key, ReadOnlySpan<byte> salt)
    {
        _aes.Key = key;
        var masked = salt.ToArray();
        for (var at = 0; at < masked.Length; at++)
        {
            masked[at] ^= HmacSaltMask;
        }

        _hmacKey = Rfc2898DeriveBytes.Pbkdf2(key, masked, HmacRounds, HashAlgorithmName.SHA512, KeySize);
    }

    /// <param name="password">A passphrase, or a key given whole in SQLite's form, x' and 64 hexadecimal digits '.</param>
    /// <param name="firstPage">The save's first page, or at least its salt.</param>
    public static PageCipher For(string password, ReadOnlySpan<byte> firstPage)
    {
        var salt = firstPage[..SaltSize];
        return new(
            password is ['x', '\'', .. var hex, '\''] && hex.Length == KeySize * 2 && hex.All(char.IsAsciiHexDigit)
                ? Convert.FromHexString(hex)
                : Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Rounds, HashAlgorithmName.SHA512, KeySize),
            salt);
    }

    /// <summary>
    /// Whether the page was written with this key: its HMAC holds. Every page of a save made with another key fails it, and
    /// a damaged page fails it alone.
    /// </summary>
    /// <param name="page">The page's number, counted from 0.</param>
    public bool Wrote(int page, ReadOnlySpan<byte> bytes)
    {
        var from = page == 0 ? SaltSize : 0;
        var signed = WalFormat.PageSize - Reserve + IvSize;
        Span<byte> number = stackalloc byte[sizeof(int)];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(number, page + 1);
        using var hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA512, _hmacKey);
        hmac.AppendData(bytes[from..signed]);
        hmac.AppendData(number);
        Span<byte> sum = stackalloc byte[64];
        hmac.GetHashAndReset(sum);
        return sum.SequenceEqual(bytes[signed..WalFormat.PageSize]);
    }

    /// <summary>The page as it reads with the key, up to the bytes the cipher keeps for itself.</summary>
    /// <param name="page">The page's number, counted from 0.</param>
    /// <param name="bytes">The page as it lies on the disk.</param>
    public byte[] Plain(int page, ReadOnlySpan<byte> bytes)
    {
        var end = WalFormat.PageSize - Reserve;
        return _aes.DecryptCbc(bytes[(page == 0 ? SaltSize : 0)..end], bytes.Slice(end, IvSize), PaddingMode.None);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"AES-{_aes.KeySize}");
}
