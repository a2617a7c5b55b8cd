using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>The pools the run takes from: their names, sizes and the templates they copy; authored in content.</summary>
public sealed class PoolTable : SingletonAsset<PoolTable>
{
    /// <summary>Copies made for a pool whose size is 0 or less.</summary>
    public int defaultPoolAmount = 10;

    /// <summary>The pools, in search order.</summary>
    [ContentRequired]
    public Row[] pools = [];

    /// <summary>
    /// Gives the manager its pools, each template made once, inactive, under a holder of the manager's. A template
    /// name is an effect of the table, else one of <paramref name="otherTemplates"/>; a pool with neither is left out.
    /// </summary>
    public void Fill(PoolManager manager, EffectTable? effects, IReadOnlyDictionary<string, Func<Transform, SceneObject>>? otherTemplates = null)
    {
        // A size past the limit is a content error; the game still starts, with pools of the limit's size.
        manager.defaultPoolAmount = Math.Min(defaultPoolAmount, PlayLimits.PoolSize);
        var holder = new SceneObject(manager.Transform, "Templates", active: false);
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var row in pools)
        {
            if (!made.TryGetValue(row.template, out var template))
            {
                template = effects?.Find(row.template) is { } look ? EffectTable.BuildTemplate(look, holder.Transform)
                    : otherTemplates?.GetValueOrDefault(row.template)?.Invoke(holder.Transform);
                if (template is null)
                {
                    continue;
                }

                made[row.template] = template;
            }

            manager.pools.Add(new Pool { Name = row.name, Size = Math.Min(row.size, PlayLimits.PoolSize), Template = template });
        }
    }

    /// <summary>
    /// What is wrong with the table: negative sizes, templates neither an effect nor one of <paramref name="otherTemplates"/>,
    /// and pools of <paramref name="namesAskedFor"/>, those the game takes from, that are missing.
    /// </summary>
    public IEnumerable<string> Problems(EffectTable? effects, IEnumerable<string> otherTemplates, IEnumerable<string> namesAskedFor)
    {
        var known = new HashSet<string>(otherTemplates, StringComparer.Ordinal);
        for (var i = 0; i < pools.Length; i++)
        {
            var row = pools[i];
            if (row.size < 0)
            {
                yield return $"pools[{i}].size: {row.size} is negative; use 0 for the default amount ({defaultPoolAmount}) or a count";
            }

            if (effects?.Find(row.template) is null && !known.Contains(row.template))
            {
                yield return $"pools[{i}].template: no effect or template named '{row.template}'";
            }
        }

        if (defaultPoolAmount < 1)
        {
            yield return $"defaultPoolAmount: {defaultPoolAmount}; expected 1 or more";
        }

        foreach (var name in namesAskedFor)
        {
            if (!pools.Any(p => p.name == name))
            {
                yield return $"pools: no pool named '{name}', which the game takes from";
            }
        }
    }

    /// <summary>Sizes past the play limit, each at its field: the game reports them as it loads, and plays them at the limit.</summary>
    public IEnumerable<(string Field, string Problem)> SizesPastLimit()
    {
        for (var i = 0; i < pools.Length; i++)
        {
            if (pools[i].size > PlayLimits.PoolSize)
            {
                yield return ($"pools[{i}].size", $"{PlayLimits.Number(pools[i].size)} copies; a pool makes at most {PlayLimits.Number(PlayLimits.PoolSize)} before the first frame");
            }
        }

        if (defaultPoolAmount > PlayLimits.PoolSize)
        {
            yield return (nameof(defaultPoolAmount), $"{PlayLimits.Number(defaultPoolAmount)} copies; a pool makes at most {PlayLimits.Number(PlayLimits.PoolSize)} before the first frame");
        }
    }

    /// <inheritdoc/>
    protected override void OnLoaded()
    {
        base.OnLoaded();
        if (ContentFile is null)
        {
            return;
        }

        foreach (var (field, problem) in SizesPastLimit())
        {
            Library?.ReportError(new ContentError(ContentFile, $"{ContentPath ?? "$"}.{field}", problem));
        }
    }

    /// <summary>One authored pool.</summary>
    public sealed class Row
    {
        /// <summary>The name asked for.</summary>
        public string name = "";

        /// <summary>Copies made at start; 0: the default amount.</summary>
        public int size;

        /// <summary>The effect or template copied.</summary>
        public string template = "";
    }
}
