using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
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

        /// <summary>Goes to the home screen and presses one of its buttons.</summary>
        public void Visit(HomeButtonsAction screen)
        {
            game.Fire(new OnHomeStateSignal());
            game.Press(screen.ToString());
        }

        /// <summary>Plays on to a week, skipping the screens in between.</summary>
        public void PlayTo(int week) => game.Host.Run(() => CareerRunner.From(game.Get<IServiceProvider>()).PlayTo(week));
    }
}
