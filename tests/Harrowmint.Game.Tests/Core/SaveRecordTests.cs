/*
 * Checks that a save record declared without its checks is refused before it can be used.
 * RecordShape.Of examines a stored type, Validate a single record's declaration, and Register the
 * whole set of records against the keys. Each refusal is an InvalidOperationException whose
 * message has to name the culprit, so a maintainer who adds a field or key learns which one lacks
 * its check.
 */
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Game.Tests.Core;

/// <summary>No record, and no field of one, is stored without its check.</summary>
public sealed class SaveRecordTests
{
    /// <summary>Shapes that leave something unchecked, and what is named for it.</summary>
    public static TheoryData<Type, string> UncheckedShapes => new()
    {
        { typeof(FieldWithoutCheck), "FieldWithoutCheck.forgotten" },
        { typeof(HoldsFieldWithoutCheck), "FieldWithoutCheck.forgotten" },
        { typeof(StoredProperty), "StoredProperty.Forgotten" },
    };

    /// <summary>Record declarations that lack a check, and what is named for it.</summary>
    public static TheoryData<string, string> UncheckedRecords => new()
    {
        { "numbers without a check of their values", "researchList" },
        { "objects with a check of their values as well", "treasureList" },
        { "levels without what caps them", "artifactList" },
    };

    /// <summary>
    /// Factories, so that a record is built inside the assertion. The second sets Levels, which
    /// leaves its surplus Value as the fault; the third is a map of objects, which needs no Value,
    /// so its missing Levels is the fault.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveRecord>> Declarations = new()
    {
        ["numbers without a check of their values"] = () => new MapRecord<int, ResearchExcel>(
            SaveKey.researchList, save => save.researchList, (_, _) => { }, tables => tables.ResearchExcels),
        ["objects with a check of their values as well"] = () => new MapRecord<TreasureData, TreasureExcel>(
            SaveKey.treasureList, save => save.treasureList, (_, _) => { }, tables => tables.TreasureExcels)
        { Value = new CountAttribute(), Levels = (_, row) => row.max },
        ["levels without what caps them"] = () => new MapRecord<TreasureData, TreasureExcel>(
            SaveKey.artifactList, save => save.artifactList, (_, _) => { }, tables => tables.ArtifactExcels),
    };

    [Theory]
    [MemberData(nameof(UncheckedShapes))]
    public void AShapeWithAFieldWithoutItsCheckIsRefused(Type shape, string named)
    {
        // HoldsFieldWithoutCheck marks its own field, so the search has to go on into the
        // dictionary's value type to name the inner one.
        var refusal = Assert.Throws<InvalidOperationException>(() => RecordShape.Of(shape));
        Assert.Contains(named, refusal.Message);
    }

    [Theory]
    [MemberData(nameof(UncheckedRecords))]
    public void ARecordDeclaredWithoutItsCheckIsRefused(string declaration, string named)
    {
        var refusal = Assert.Throws<InvalidOperationException>(() => Declarations[declaration]().Validate());
        Assert.Contains(named, refusal.Message);
    }

    [Fact]
    public void AKeyWithoutItsRecordIsRefused()
    {
        var records = PlayerSave.Records.Values.ToList();
        // The full set must pass first, in the order of the enum, so that the refusal below can
        // come only from the record left out.
        Assert.Equal(Enum.GetValues<SaveKey>(), SaveRecord.Register([.. records]).Keys);

        var refusal = Assert.Throws<InvalidOperationException>(
            () => SaveRecord.Register([.. records.Where(record => record.Key != SaveKey.questList)]));
        Assert.Contains("questList", refusal.Message);
    }

    public sealed class FieldWithoutCheck
    {
        [Count]
        public int counted;

        public int forgotten;
    }

    public sealed class HoldsFieldWithoutCheck
    {
        [AsStored]
        public Dictionary<string, FieldWithoutCheck> held = [];
    }

    /// <summary>
    /// The unmarked member is a property here, and the refusal must name it as it is declared,
    /// although only the field beside it carries a check.
    /// </summary>
    public sealed class StoredProperty
    {
        [Count]
        public int counted;

        public int Forgotten { get; set; }
    }
}
