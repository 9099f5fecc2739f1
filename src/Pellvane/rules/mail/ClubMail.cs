using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Sends the owner's e-mails, as in <c>mail.Send(mail.Chairman(buyer), title, message, player)</c>.</summary>
public sealed class ClubMail(GeneralHelper general, LocalisationHelper loc)
{
    /// <summary>A club's secretary. When another club's secretary is the sender, the owner's still signs.</summary>
    public Sender Secretary(ClubDTO club, ClubDTO? signedFor = null) => new(
        loc.Localise(Text.ClubSecretarySentBy, loc.LocaliseTitle(club)),
        loc.Localise(Text.ClubSecretarySignature, loc.LocaliseTitle(signedFor ?? club)));

    public Sender Chairman(ClubDTO club) => new(
        loc.Localise(Text.ClubChairmanSentBy, loc.LocaliseTitle(club)),
        loc.Localise(Text.ClubChairmanSignature, loc.LocaliseTitle(club)));

    /// <summary>A member of staff, who signs only when writing for a club.</summary>
    public Sender StaffMember(StaffDTO staff, ClubDTO? club = null) => new(
        loc.WithNote(staff.fullName, staff.type),
        club is null ? "" : loc.Localise(Text.EmailSignature, staff.fullName, staff.type, loc.LocaliseTitle(club)));

    public static Sender Player(PlayerDTO player) => new(player.fullName);

    /// <summary>Sends with the turn's save, or at once when <paramref name="useLocalData"/> is false.</summary>
    public Task<EmailDTO?> Send(
        Sender from,
        string title,
        string message,
        PlayerDTO? aboutPlayer = null,
        StaffDTO? aboutStaff = null,
        bool useLocalData = true) =>
        general.GenerateEmail(title, message + from.Signature, from.Name, aboutPlayer, aboutStaff, useLocalData);

    public Task SendRecallFromLoan(PlayerDTO player, ClubDTO vantorClub, bool useLocalData = true) => Send(
        Secretary(vantorClub),
        loc.Localise(Text.RecalledFromLoanTitle, player.fullName),
        loc.Localise(Text.RecalledFromLoanMessage, player.fullName),
        player,
        useLocalData: useLocalData);

    /// <summary>A borrowed player has gone back to <paramref name="parent"/>.</summary>
    public Task SendEndOfLoan(PlayerDTO player, ClubDTO parent, ClubDTO vantorClub, bool useLocalData = true) => Send(
        Secretary(parent, signedFor: vantorClub),
        loc.Localise(Text.EndOfLoanTitle, player.fullName),
        loc.Localise(Text.EndOfLoanMessage, player.fullName, loc.LocaliseTitle(parent)),
        player,
        useLocalData: useLocalData);
}
