namespace Quennet;

/// <summary>
/// The lines of the achievements list, built from the catalogue and the player's progress: every reached tier of
/// every group (a group's tiers up to the one in progress, all of a finished group's), claimable ones first.
/// </summary>
public static class AchievementTabModels
{
    /// <summary>Hidden until the player has completed a deck: its pieces are bought in a completed deck's gallery.</summary>
    public const string MemoryPiecesGroup = "MemoryPieces";

    public static List<AchievementCellModel> Build(bool hasCompletedDeck)
    {
        var models = new List<AchievementCellModel>();
        foreach (var group in AchievementDB.EachGroup())
        {
            if (group.Key == MemoryPiecesGroup && !hasCompletedDeck) continue;
            AppendGroup(group, models);
        }
        Sort(models);
        return models;
    }

    private static void AppendGroup(AchievementGroup group, List<AchievementCellModel> models)
    {
        var onProgress = AchievementUserState.FindOnProgressForGroup(group.Key);
        foreach (var item in group.Items)
        {
            // A gap in the catalogue cannot be listed.
            if (item == null) continue;
            var state = AchievementUserState.GetItemState(item, onProgress);
            var model = new AchievementCellModel
            {
                Key = item.Key,
                State = state,
                Title = AchievementText.Title(item.Key) ?? item.Key.ToString(),
                Goal = AchievementEval.ResolveGoalString(item, false),
                DisplayOrder = group.DisplayOrder,
            };
            if (state != AchievementState.Rewarded)
            {
                model.RewardAmount = item.Reward;
                if (ShowsProgress(group, item))
                {
                    model.HasProgress = true;
                    model.RequirementTotal = item.RequirementTotal.Value;
                    model.RequirementType = group.RequirementType;
                    model.RequirementCur = AchievementEval.GetRequirementCurWithStatDB((AchievementSourceStatDB)group.Source, out var cur) ? cur : 0;
                }
            }
            models.Add(model);
            if (state == AchievementState.OnProgress) break;
        }
    }

    /// <summary>A bar only for a statistic that has to rise to a known total.</summary>
    public static bool ShowsProgress(AchievementGroup group, AchievementItem item) =>
        group.Source is AchievementSourceStatDB &&
        group.RequirementCompare is AchievementCompare.GE or AchievementCompare.GT &&
        item.RequirementTotal.HasValue;

    /// <summary>Claimable first, then in progress, then claimed; within one state by group order, then tier.</summary>
    public static void Sort(List<AchievementCellModel> models) => models.Sort(Compare);

    public static int Compare(AchievementCellModel a, AchievementCellModel b)
    {
        var byState = AchievementHelper.GetDisplayPriority(b.State).CompareTo(AchievementHelper.GetDisplayPriority(a.State));
        if (byState != 0) return byState;
        if (a.Key.Group == b.Key.Group) return ((int)a.Key.Idx).CompareTo((int)b.Key.Idx);
        var byOrder = a.DisplayOrder.CompareTo(b.DisplayOrder);
        return byOrder != 0 ? byOrder : string.CompareOrdinal(a.Key.Group, b.Key.Group);
    }
}
