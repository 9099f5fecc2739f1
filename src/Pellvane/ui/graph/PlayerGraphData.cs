namespace Pellvane.UI;

/// <param name="ColumnTitleText">The title of the upright axis.</param>
/// <param name="RowTitleText">The title of the axis along the foot.</param>
/// <param name="Points">His skill by the year of his career, counted from 0, in the order in which they are joined.</param>
public sealed record PlayerGraphData(string ColumnTitleText, string RowTitleText, IReadOnlyDictionary<int, int> Points);
