/*
 * Names the save record's class and lists its members with their types, in the same order as the
 * fields of Save.
 */
namespace RoyalRow.Game.Persistence;

/// <summary>The member table of the <see cref="Save"/> class record, in file order.</summary>
internal static class SaveLayout
{
    /// <summary>
    /// SaveReader rejects a stream whose root record has another type name.
    /// </summary>
    public const string ClassName = "Save";

    public enum Kind : byte { Int32, Boolean, String }

    /// <summary>
    /// SaveReader looks members up by its own name strings, not through this table, so a changed
    /// name or type has to agree in Save, here and in the reader.
    /// </summary>
    public static readonly (string Name, Kind Kind)[] Members =
    [
        ("Level", Kind.Int32),
        ("Money", Kind.Int32),
        ("PlayerName", Kind.String),
        ("Lang", Kind.String),
        ("LevelTalk", Kind.Int32),
        ("Try", Kind.Int32),
        ("EducationInt", Kind.Int32),
        ("Lightning", Kind.Int32),
        ("Force", Kind.Int32),
        ("Ice", Kind.Int32),
        ("TowerLevel", Kind.Int32),
        ("ArbaletLevel", Kind.Int32),
        ("InvLevel", Kind.Int32),
        ("NumberOfTowerBlack", Kind.Int32),
        ("NumberOfTowerWhite", Kind.Int32),
        ("NumberOfTowerPurple", Kind.Int32),
        ("ColorOfTower1", Kind.Int32),
        ("ColorOfTower2", Kind.Int32),
        ("ColorOfTower3", Kind.Int32),
        ("ColorOfTower4", Kind.Int32),
        ("ColorOfTower5", Kind.Int32),
        ("ColorOfTower6", Kind.Int32),
        ("isMusic", Kind.Boolean),
        ("isSound", Kind.Boolean),
    ];
}
