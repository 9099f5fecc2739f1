using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>The usual ways of opening a viewer. An answer's action runs once its pop-up has hidden.</summary>
public static class Dialogs
{
    /// <summary>A message under its title.</summary>
    public static string Titled(string title, string message) => $"{title}\n\n{message}";

    extension(IUIManager ui)
    {
        /// <summary>Creates a viewer and shows it at once.</summary>
        public T Open<T>(Action<T> initialize)
            where T : UIViewer => ui.AddItem(initialize).With(viewer => viewer.Show());

        public void Ask(Caption question, Func<Task> yes, Action? no = null) =>
            ui.Open<MessagePopUp>(popUp => popUp.Initialize(question, new Answer(Text.Yes, yes), null, Answer.Of(Text.No, no)));

        public void Ask(Caption question, Action yes, Action? no = null) => ui.Ask(question, Answer.Of(Text.Yes, yes).Action, no);

        public MessagePopUp Notice(Caption message, Action? then = null) =>
            ui.Open<MessagePopUp>(popUp => popUp.Initialize(message, null, null, Answer.Of(Text.OK, then)));

        /// <summary>A notice with no button. The opener removes it when its work is done.</summary>
        public MessagePopUp WaitNotice() => ui.Open<MessagePopUp>(popUp => popUp.Initialize(Text.PleaseWait));
    }
}
