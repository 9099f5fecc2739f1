using System.Security.Cryptography;
using System.Text.Json;

namespace Pellvane.Data;

// Checks on the save as a whole, for the developers' tools and tests.
public sealed partial class DBHelper
{
    /// <summary>The rows that <see cref="ComputeDigest"/> reads at a time.</summary>
    public const int DigestPage = 10_000;

    /// <summary>A hash of every saved row. Two saves have the same one exactly when they hold the same game.</summary>
    public Task<string> ComputeDigest() => db.InTransaction(async () =>
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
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

        // The bytes are those of the whole table as one JSON list, so that digests printed before still compare. A page of
        // rows is read and hashed at a time: as one list and one text, a long career's past seasons took most of the heap.
        async Task Add<T>()
            where T : IRow, new()
        {
            hash.AppendData("["u8);
            var isFirst = true;
            for (var rows = await PageAfter<T>(int.MinValue); rows is [.., var last]; rows = await PageAfter<T>(last.id))
            {
                foreach (var row in rows)
                {
                    if (!isFirst)
                    {
                        hash.AppendData(","u8);
                    }

                    hash.AppendData(JsonSerializer.SerializeToUtf8Bytes(row));
                    isFirst = false;
                }
            }

            hash.AppendData("]"u8);
        }
    });

    /// <summary>Every player's club, position and career lines, in id order.</summary>
    public Task<List<PlayerOutline>> FetchPlayerOutlines() =>
        db.QueryAsync<PlayerOutline>("SELECT id, currentClub, positionSorting, seasons FROM PlayerDTO ORDER BY id");

    private Task<List<T>> PageAfter<T>(int id)
        where T : IRow, new() =>
        db.QueryAsync<T>($"SELECT * FROM {typeof(T).Name} WHERE id > ? ORDER BY id LIMIT {DigestPage}", id);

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
}
