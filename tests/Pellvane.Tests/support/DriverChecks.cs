using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Support;

public static class DriverChecks
{
    extension(GameDriver game)
    {
        public VantorDTO Owner => game.Get<Vantor>().VantorData;

        /// <summary>Checks that this notice is in front, and presses its OK.</summary>
        public void Dismiss(Phrase notice)
        {
            Assert.Equal(game.Say(notice), game.Expect<MessagePopUp>().Message);
            game.Press(Text.OK);
        }
    }
}
