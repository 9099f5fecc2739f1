namespace Pellvane.App;

/// <summary>Where the files that make a world and its save lie within the content folder.</summary>
public static class AppConfig
{
    public const string DbCreationCommandsPath = "commands.data";

    public const string ClubData = "ConfigData/ClubData.xml";
    public const string CompetitionData = "ConfigData/CompetitionData.xml";
    public const string CountryData = "ConfigData/CountryData.xml";
    public const string RoundData = "ConfigData/RoundData.xml";
    public const string VantorData = "ConfigData/VantorData.xml";

    /// <summary>The folder of the surname lists.</summary>
    public const string PlayerNamesDataMacPath = "NamesData/";

    /// <summary>The file that names the surname lists, one a line.</summary>
    public const string PlayerNamesDataContentMacPath = "NamesContent/NamesData.txt";
}
