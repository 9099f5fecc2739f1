using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Support;

public static class DriverChecks
{
    extension(GameDriver game)
    {
        public VantorDTO Owner => game.Get<Vantor>().VantorData;

        /// <summary>Draws the screen, which is what fits its texts, and checks that none ends in an ellipsis.</summary>
        public void AssertNothingIsCutShort()
        {
            game.Host.Render().Dispose();
            Assert.Empty(game.All<Label>().Where(label => label.IsCut).Select(label => label.Value));
        }

        /// <summary>Checks that this notice is in front, and presses its OK.</summary>
        public void Dismiss(params Phrase[] paragraphs)
        {
            Assert.Equal(string.Join("\n\n", paragraphs.Select(phrase => game.Say(phrase))), game.Expect<MessagePopUp>().Message);
            game.Press(Text.OK);
        }

        /// <summary>What the game says as it opens on a turn whose match the owner never saw end.</summary>
        public string UnseenMatchNotice()
        {
            var (db, owner) = (game.Get<DBHelper>(), game.Owner);
            return game.Host.Run(async () =>
            {
                var match = (await db.FetchFixturesForClub(owner.club)).Single(fixture => fixture.weekOfFixture == owner.week - 1);
                var club = await db.FetchVantorClub();
                return game.Get<FixtureWording>().PlayedWhileClosed((await ClubFixture.SeenBy(db, club, [match])).Single(), club);
            });
        }

        /// <summary>Checks that the game says the last turn's match was played while it was closed, and presses OK.</summary>
        public void DismissUnseenMatch()
        {
            Assert.Equal(game.UnseenMatchNotice(), game.Expect<MessagePopUp>().Message);
            game.Press(Text.OK);
        }

        /// <summary>Goes to the home screen and presses one of its buttons.</summary>
        public void Visit(HomeButtonsAction screen)
        {
            game.Fire(new OnHomeStateSignal());
            game.Press(screen.ToString());
        }

        /// <summary>In the talks in front, offers a wage that nobody turns down.</summary>
        public void OfferGenerously()
        {
            var wage = game.All<OfferStepper>()[0];
            for (var step = 0; step < 40; step++)
            {
                game.Press(wage.Plus);
            }

            game.Press(Text.ConfirmOffer);
        }

        /// <summary>Plays on to a week, skipping the screens in between.</summary>
        public void PlayTo(int week) => game.Host.Run(() => game.Runner().PlayTo(week));
    }
}
