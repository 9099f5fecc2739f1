/*
 * Takes one career through the player screen and the offers pop-up, choosing a player from the
 * database for each case. Where a case may be missing, its state is written onto the player or the
 * owner first. The lists are loaded once and those changes stay on the objects, so later choices
 * see what earlier steps have set. Open passes on only the player's id, while Negotiate also gives
 * the object itself to the pop-up.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>The player screen for each kind of player, its editor, and the negotiation dialog.</summary>
public sealed class PlayerTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using var game = studio.Career(week: 62, level: 1, seasonsBefore: 3);
        var (db, model) = (game.Get<DBHelper>(), game.Get<Vantor>());
        var owner = model.VantorData;
        // Strongest first, and the squad cut from it keeps that order. First therefore finds the
        // ablest player of a kind, Last the weakest, and MaxBy and MinBy settle a tie for the
        // abler one.
        var everyone = game.Host.Run(db.GetAll<PlayerDTO>).OrderByDescending(player => player.currentAbility).ToList();
        var squad = everyone.FindAll(player => player.currentClub == owner.club);
        var homeNation = model.ClubsByIndex[owner.club].nation;

        // The pair is compared by number of seasons, then by goals: 4 seasons with 2 goals beat 3
        // seasons with 40.
        Open(squad.Where(IsStaying).MaxBy(player => (IdList.Parse(player.seasons).Count(), player.careerGoals))!);
        studio.Shoot(game);
        game.Press(Text.SetStatus);
        game.Press(Text.StatusAvailableForLoan);
        studio.Shoot(game, "status");
        game.Press(Text.Release);
        // The name is given in full here, so it does not depend on which viewer is in front.
        studio.ShootAs(game, "PlayerPanel-release");
        game.Press(Text.No);
        game.Press("graph");
        studio.Shoot(game, "skill");
        owner.coins = PotentialReveal.Price;
        PressTheButtonOf<PlayerAbilityView>();
        game.Press(Text.Yes);
        studio.Shoot(game, "potential");
        game.Press("edit");
        studio.Shoot(game);

        // The test for a club comes first, because a player without one has club 0, which must not
        // be looked up.
        Open(everyone.First(player => player.currentClub > 0 && model.ClubsByIndex[player.currentClub].nation != homeNation));
        studio.Shoot(game, "abroad");
        game.Press(Text.MakeOffer);
        studio.ShootAs(game, "PlayerPanel-refusal");

        Open(everyone.First(player => player.isAgentPlayer));
        studio.Shoot(game, "agent");
        PressTheButtonOf<PlayerButtons>();
        game.Press(Text.Yes);
        studio.Shoot(game, "over-player");

        // Seasons without a club are dropped so that they do not count as one more club. Seasons
        // at clubs 4, 4, 9 and 4 count as 2, and a player with no seasons gets an empty group, so
        // 0.
        var careers = game.Host.Run(db.GetAll<SeasonDTO>).Where(season => season.club > 0).ToLookup(season => season.ofPlayer);
        Open(everyone.MaxBy(player => careers[player.id].DistinctBy(season => season.club).Count())!);
        studio.Shoot(game, "career");

        Negotiate(everyone.Except(squad).First(player => player is { isScouted: true, currentClub: > 0 }), "bid");
        Negotiate(everyone.First(player => player is { currentClub: 0, isAgentPlayer: false }), "terms");

        var renewing = squad.Where(IsStaying).MinBy(player => player.contractLength)!;
        // Set before Negotiate, which hands this same object to the pop-up.
        renewing.isNegotiatingContractRenewal = true;
        Negotiate(renewing, "renewal");
        game.Press("icon-x");

        // A bid and a loan offer come only for a player who is staying, so the two are shown for such players.
        var rival = model.ClubsData.First(club => club.league == model.ClubsByIndex[owner.club].league && club.id != owner.club);
        // Both are picked before either is marked, since a player under sale or on loan no longer
        // passes IsStaying.
        var (wanted, borrowed) = (squad.First(IsStaying), squad.Last(IsStaying));
        (wanted.isNegotiatingPlayerSale, wanted.bidReceivedFrom, wanted.sellingOffer) = (true, rival.id, wanted.value);
        Negotiate(wanted, "sale");

        (borrowed.onLoanFrom, owner.loanOutQueue) =
            (rival.id, IdList.AddToCommaSeparatedString(owner.loanOutQueue, borrowed.id));
        Negotiate(borrowed, "loan");
        game.Press("icon-x");

        var manager = game.Host.Run(() => db.FetchStaffFromID(owner.manager).Required());
        game.Do(() => game.Get<IUIManager>().AddItem<OffersPopUp>(popUp => popUp.Initialize(manager)));
        studio.Shoot(game, "staff");

        // Reads the player as he is at the moment of the call, so marking one changes the answer
        // for later calls.
        bool IsStaying(PlayerDTO player) =>
            player is { onLoanFrom: 0, isNegotiatingPlayerSale: false, isBosmanTransfer: false, willRetire: false }
            && !IdList.DoesCollectionContain(owner.transfersOutPending, player.id);

        void Open(PlayerDTO player) => game.Fire(new OnPlayerStateSignal(PlayerOrigin.Squad, player.id));

        // Both Single calls throw unless there is exactly one view and one button shown in it, so
        // the tour stops rather than press the wrong one.
        void PressTheButtonOf<T>()
            where T : Widget => game.Press(GameDriver.Shown<Button>(game.All<T>().Single()).Single());

        void Negotiate(PlayerDTO player, string variant)
        {
            Open(player);
            game.Do(() => game.Get<IUIManager>().AddItem<OffersPopUp>(popUp => popUp.Initialize(player)));
            studio.Shoot(game, variant);
        }
    }
}
