namespace Pellvane.Data;

/// <summary>What the connection tells the rows it keeps of a table about every write, so that they stay the saved ones.</summary>
internal interface IKeptRows
{
    /// <summary>Follows a row of any table that has just been written whole, if it is a kept one.</summary>
    void Written(IRow row, bool wasFound);

    /// <summary>Forgets a row of any table that has been written otherwise than whole, if it is a kept one.</summary>
    void Forget(IRow row);

    /// <summary>Forgets the row of this id if the record is the kept one's.</summary>
    void Forget(Type record, int id);

    void Clear();

    /// <summary>Whether a statement may change rows of this table behind the kept ones' backs.</summary>
    bool IsNamedIn(string sql);
}
