using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;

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
        var wanted = game.All<ScoutedTableRowController>().Take(6).Select(row => row.Player).ToList();
        game.Press("icon-funnel");
        studio.Shoot(game, "scouted");

        wanted.ForEach(player => player.isShortlisted = true);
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
        game.Host.Run(() => WriteAboutTheManager(game));
        game.Fire(new OnEmailStateSignal());
        studio.Shoot(game);
        Open("letter", email => email is { playerConcerned: 0, staffMemberConcerned: 0 });
        Open("player", email => email.playerConcerned > 0);
        Open("staff", email => email.staffMemberConcerned > 0);

        void Open(string variant, Func<EmailDTO, bool> wanted)
        {
            game.Press(game.All<EmailsTableRowController>().First(row => wanted(row.Email)));
            studio.Shoot(game, variant);
        }
    }

    private static async Task WriteAboutTheManager(GameDriver game)
    {
        var db = game.Get<DBHelper>();
        var manager = await db.FetchStaffFromID(game.Get<Vantor>().VantorData.manager).Required();
        manager.isNegotiatingPersonalTerms = true;
        await db.UpdateStaff(manager);
        var mail = game.Get<ClubMail>();
        var (title, message) = (game.Say(Text.PersonalTermsRejectedTitle), game.Say(Text.ContractRenewalRejectedMessage));
        await mail.Send(mail.StaffMember(manager), title, message, aboutStaff: manager, useLocalData: false);
    }

    private static void News(Studio studio, GameDriver game)
    {
        var (loc, vantor) = (game.Get<LocalisationHelper>(), game.Get<Vantor>());
        var story = new NewsDTO
        {
            headline = loc.Localise(Text.WonRelegationHeadline, loc.LocaliseTitle(vantor.ClubsByIndex[vantor.VantorData.club])),
            subheading = loc.Localise(Text.WonRelegationSubheading, vantor.VantorData.name),
        };
        vantor.VantorData.newsStory = game.Host.Run(() => game.Get<DBHelper>().InsertNews(story));
        game.Do(() =>
        {
            game.Get<IUIManager>().DestroyItems();
            game.Get<IUIManager>().AddItem<NewsPanel>(panel => panel.Initialize(() => { }));
        });
        studio.Shoot(game);
    }
}
