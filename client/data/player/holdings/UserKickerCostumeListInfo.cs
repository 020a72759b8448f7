/*
 * Finds and merges one kicker's costumes by costume id. A merge overwrites costumes that both
 * lists have, adds copies of the others and removes none.
 */
namespace Tessaly;

/// <summary>The owned costumes of one kicker.</summary>
public sealed class UserKickerCostumeListInfo : ResponseListInfoBase<UserKickerCostumeInfo>
{
    public UserKickerCostumeListInfo() { }

    public UserKickerCostumeListInfo(ResponseUserKickerCostume[] datas)
        : base(datas.Select(data => new UserKickerCostumeInfo(data))) { }

    /// <summary>
    /// Merging into an empty list copies the costumes, so the two lists share no records.
    /// </summary>
    public UserKickerCostumeListInfo(UserKickerCostumeListInfo other) => UpdateData(other);

    public UserKickerCostumeInfo? Find(int kickerCostumeId) =>
        Find(costume => costume.KickerCostumeId == kickerCostumeId);

    public void UpdateData(UserKickerCostumeListInfo other)
    {
        // Merging costumes 2 and 3 into 1 and 2 gives 1, 2 and 3, with the gears of 2 taken from
        // the other list.
        foreach (var source in other)
        {
            if (Find(source.KickerCostumeId) is { } costume)
                costume.UpdateData(source);
            else
                Add(new UserKickerCostumeInfo(source));
        }
    }
}
