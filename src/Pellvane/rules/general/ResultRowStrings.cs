/*
 * Carries the labels, result text and sprite names of one result row.
 */
namespace Pellvane.Rules;

public sealed record ResultRowStrings(string HomeLabel, string AwayLabel, string Result, string HomePicture, string AwayPicture);
