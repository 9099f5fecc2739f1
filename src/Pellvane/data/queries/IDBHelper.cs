namespace Pellvane.Data;

/// <summary>The part of the data access that concerns the saved game as a whole.</summary>
public interface IDBHelper
{
    /// <summary>Replaces the model's owner and pending e-mails with the saved ones, if an owner has been saved.</summary>
    Task GetVantor();

    /// <summary>Saves the model's owner, and the pending e-mails with him.</summary>
    Task UpdateVantor();

    /// <summary>Whether the save holds an owner who has bought a club.</summary>
    Task<bool> DoesSavedGameExist();

    /// <summary>Empties the save. The model is left as it is.</summary>
    Task DeleteAllData();

    /// <summary>Loads the clubs, countries and competitions into the model.</summary>
    Task LoadDataIntoMemory();
}
