using System.Text;

namespace Pellvane.App;

// A blob is one flag byte and then the text in UTF-8: as it stands when short, and otherwise as a zlib stream.
public partial struct JsonHelper
{
    private const byte PlainFlag = 0;
    private const byte CompressedFlag = 1;
    private const int ShortestCompressedText = 50;

    /// <exception cref="InvalidDataException">The compressed text is damaged or cut short.</exception>
    public static JsonHelper FromBlob(byte[] blob)
    {
        if (blob is not [PlainFlag or CompressedFlag, ..])
        {
            JsonLog.Error($"[JsonHelper] - Wrong Blob Format byte -> {(blob is [var flag, ..] ? flag : -1)}");
        }

        return blob switch
        {
            [] => Empty,
            [PlainFlag, .. var text] => FromUtf8(text),
            [_, .. var compressed] => FromUtf8(Zlib.Inflate(compressed)),
        };
    }

    /// <summary>Reads base64 text of a zlib stream.</summary>
    public static JsonHelper UnzipString(string str) => FromUtf8(Zlib.Inflate(Convert.FromBase64String(str)));

    public readonly byte[] ToBinary() => String switch
    {
        null => [],
        { Length: < ShortestCompressedText } => [PlainFlag, .. Encoding.UTF8.GetBytes(String)],
        _ => [CompressedFlag, .. Zlib.Deflate(Encoding.UTF8.GetBytes(String))],
    };

    private static JsonHelper FromUtf8(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8);
        return new JsonHelper(reader.ReadToEnd());
    }
}
