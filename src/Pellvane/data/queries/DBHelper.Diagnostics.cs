using System.Security.Cryptography;
using System.Text.Json;

namespace Pellvane.Data;

// Checks on the save as a whole, for the developers' tools and tests.
public sealed partial class DBHelper
{
    /// <summary>A hash of every saved row. Two saves have the same one exactly when they hold the same game.</summary>
    public Task<string> ComputeDigest() => db.InTransaction(async () =>
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var hashed = new HashedStream(hash);
        await Add<BuildingDTO>();
        await Add<ClubDTO>();
        await Add<CompetitionDTO>();
        await Add<CountryDTO>();
        await Add<EmailDTO>();
        await Add<EventDTO>();
        await Add<FixtureDTO>();
        await Add<NewsDTO>();
        await Add<PenaltyDTO>();
        await Add<PlayerDTO>();
        await Add<RoundDTO>();
        await Add<SeasonDTO>();
        await Add<StaffDTO>();
        await Add<SurnameDTO>();
        await Add<VantorDTO>();
        await Add<VantorSeasonDTO>();
        return Convert.ToHexStringLower(hash.GetHashAndReset());

        // Streamed, because the players of a career written out at once take more than the rest of the game together.
        async Task Add<T>()
            where T : IRow, new() => JsonSerializer.Serialize(hashed, await GetAll<T>());
    });

    /// <summary>The faults SQLite finds in the file's structure. None for a sound save.</summary>
    public async Task<List<string>> CheckIntegrity()
    {
        var findings = await db.QueryAsync<Finding>("SELECT integrity_check AS Text FROM pragma_integrity_check");
        return [.. findings.Select(finding => finding.Text).Where(text => text != "ok")];
    }

    private sealed class Finding
    {
        public string Text { get; set; } = "";
    }

    /// <summary>Feeds what is written to it into a hash and keeps none of it.</summary>
    private sealed class HashedStream(IncrementalHash hash) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => hash.AppendData(buffer, offset, count);

        public override void Write(ReadOnlySpan<byte> buffer) => hash.AppendData(buffer);

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
