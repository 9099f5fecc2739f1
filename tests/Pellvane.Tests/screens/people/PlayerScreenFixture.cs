using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

/// <summary>A career at its first slot, and the steps that the tests of the player screen share.</summary>
public abstract class PlayerScreenFixture : IDisposable
{
    protected GameDriver Game { get; } = Careers.Open(level: 4);

    protected VantorDTO Owner => Game.Owner;

    protected DBHelper Db => Game.Get<DBHelper>();

    protected List<PlayerDTO> Squad => Game.Host.Run(() => Db.FetchSquadOfClub(Owner.club));

    protected string Digest => Game.Digest();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected PlayerDTO Stored(PlayerDTO player) => Game.Host.Run(() => Db.FetchPlayerFromID(player.id).Required());

    /// <summary>The player after a restart, from a save that still holds together.</summary>
    protected PlayerDTO Reloaded(PlayerDTO player)
    {
        Game.Restart();
        Assert.Empty(Game.Host.Run(() => SaveAudit.FindFaults(Db)));
        return Stored(player);
    }

    protected PlayerDTO Arrange(PlayerDTO player, Action<PlayerDTO> change)
    {
        change(player);
        Game.Host.Run(() => Db.UpdatePlayer(player));
        return player;
    }

    /// <summary>The weakest player of another club in the owner's league.</summary>
    protected PlayerDTO RivalsReserve()
    {
        var model = Game.Get<Vantor>();
        var rival = model.ClubsData.First(club => club.league == model.ClubsByIndex[Owner.club].league && club.id != Owner.club);
        var squad = Game.Host.Run(() => Db.FetchSquadOfClub(rival.id));
        ClubHelper.UpdateSquadRank(squad);
        return Arrange(squad.MaxBy(player => player.squadRank)!, player => player.isScouted = true);
    }

    protected void Open(PlayerDTO player, PlayerOrigin origin = PlayerOrigin.Squad)
    {
        Game.Fire(new OnPlayerStateSignal(origin, player.id));
        Game.Expect<PlayerPanel>();
    }

    /// <summary>Checks that the message in front says this, whatever its tokens, and answers it.</summary>
    protected void Answer(Phrase message, Phrase answer)
    {
        var shown = Game.Expect<MessagePopUp>().Message;
        var wording = Game.Get<LocalisationHelper>().Localise(message, "|", "|", "|", "|", "|").Split('|');
        Assert.All(wording, words => Assert.Contains(words, shown, StringComparison.Ordinal));
        Game.Press(answer);
    }
}
