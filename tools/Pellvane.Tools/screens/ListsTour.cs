/*
 * Walks one career at week 37 through its lists of people and messages. The steps share that game
 * and some change it: Scouting saves players as shortlisted, and Emails plays a step to bring in a
 * reply, so News, which comes last, opens on the later state.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tools;

/// <summary>The squad, the scouted list and the shortlist, the agent's players, the inbox and the news.</summary>
public sealed class ListsTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using var game = studio.Career(week: 37);
        game.Fire(new OnSquadStateSignal());
        game.Press(Text.Skill);
        game.Press(Text.Skill);
        studio.Shoot(game);
        game.Fire(new OnAgentStateSignal());
        studio.Shoot(game);
        Scouting(studio, game);
        Emails(studio, game);
        News(studio, game);
    }

    private static void Scouting(Studio studio, GameDriver game)
    {
        game.Fire(new OnScoutedStateSignal(ShowShortlist: false));
        studio.Shoot(game);
        // Up to six players are taken from the rows before the funnel is pressed, for the
        // shortlist made below.
        var wanted = game.All<ScoutedTableRowController>().Take(6).Select(row => row.Player).ToList();
        game.Press("icon-funnel");
        studio.Shoot(game, "scouted");

        wanted.ForEach(player => player.isShortlisted = true);
        // Saved before the signal opens the shortlist, which the tour then clears to photograph it
        // empty.
        game.Host.Run(() => game.Get<DBHelper>().UpdatePlayers(wanted));
        game.Fire(new OnScoutedStateSignal(ShowShortlist: true));
        studio.Shoot(game, "shortlist");
        game.Press("icon-trash-2");
        studio.Shoot(game, "clear-shortlist");
        game.Press(Text.Yes);
        studio.Shoot(game, "empty");
    }

    private static void Emails(Studio studio, GameDriver game)
    {
        // Comes before the inbox opens, so that a letter from a staff member is there for the
        // third variant.
        game.Host.Run(() => TalkToTheManager(game));
        game.Fire(new OnEmailStateSignal());
        studio.Shoot(game);
        Open("letter", email => email is { playerConcerned: 0, staffMemberConcerned: 0 });
        Open("player", email => email.playerConcerned > 0);
        Open("staff", email => email.staffMemberConcerned > 0);

        void Open(string variant, Func<EmailDTO, bool> wanted)
        {
            // First throws when no row fits, so the tour stops if the inbox lacks one of the three
            // kinds.
            game.Press(game.All<EmailsTableRowController>().First(row => wanted(row.Email)));
            studio.Shoot(game, variant);
        }
    }

    /// <summary>Offers him a new contract, and plays on until he has written back.</summary>
    private static async Task TalkToTheManager(GameDriver game)
    {
        var owner = game.Get<Vantor>().VantorData;
        var talks = game.Get<Negotiation>();
        await talks.SetUpStaffer(await game.Get<DBHelper>().FetchStaffFromID(owner.manager).Required());
        await talks.ConfirmOffer();
        await game.Runner().Step();
    }

    private static void News(Studio studio, GameDriver game)
    {
        var (loc, vantor) = (game.Get<LocalisationHelper>(), game.Get<Vantor>());
        game.Do(() =>
        {
            // Both steps run in one Do, so the old items are cleared before the panel is added;
            // the callback it is given does nothing.
            game.Get<IUIManager>().DestroyItems();
            game.Get<IUIManager>().AddItem<NewsPanel>(panel => panel.Initialize(() => { }));
        });
        studio.Shoot(game);
    }
}
