/*
 * Copies a career's folder while its game is still open, and opens the copy as a save of its own
 * to find the club inserted just before.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

public sealed class SaveSpeedTests
{
    [Fact]
    public async Task ACopyOfACareerStillOpenHoldsItsLatestWrites()
    {
        using var game = new TestGame();
        await game.Insert(new ClubDTO { name = "Latest" });
        var copy = Directory.CreateTempSubdirectory("pellvane-").FullName;
        try
        {
            SaveSpeedCommand.CopySave(game.Folder, copy);

            // Declared inside the try, so it is disposed before the finally deletes its folder.
            using var service = new DbService(AppPaths.In(copy).Save, SampleCareer.QuickKey, new MemoryLog());
            await service.Open();
            var clubs = await new DBHelper(service, new Vantor()).GetAll<ClubDTO>();
            Assert.Equal(["Latest"], clubs.Select(club => club.name));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
