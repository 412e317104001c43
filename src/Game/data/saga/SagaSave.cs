using Engine;

/// <summary>
/// The saga road's progress: profile, star cards, level results, power-ups and story position. Saved under
/// the set "All" with the parts "_profile", "_stars", "_levels", "_powerups" and "_narrative".
/// </summary>
public class SagaSave : StreamableObject
{
    public SagaProfileSave _profile = new();
    public List<SagaStarSave> _stars = new();
    public List<SagaLevelSave> _levels = new();
    public List<SagaPowerUpSave> _powerups = new();

    /// <summary>The story position; none until loaded.</summary>
    public NarrativeSave? _narrative;

    /// <summary>A save read from a save set; a missing or unreadable part starts new.</summary>
    public static SagaSave Load(Dictionary<string, string> data)
    {
        var save = CreateInstance<SagaSave>();
        save._profile = DataUtil<SagaProfileSave>.TryDeserializeFromList(data, "_profile");
        save._stars = DataUtil<List<SagaStarSave>>.TryDeserializeFromList(data, "_stars");
        save._levels = DataUtil<List<SagaLevelSave>>.TryDeserializeFromList(data, "_levels");
        save._powerups = DataUtil<List<SagaPowerUpSave>>.TryDeserializeFromList(data, "_powerups");
        save._narrative = DataUtil<NarrativeSave>.TryDeserializeFromList(data, "_narrative");
        return save;
    }

    /// <summary>Records a level result: the best likes are kept, never lowered; the total likes follow.</summary>
    public void UpdateLevelSave(int levelId, int likes)
    {
        var level = GetLevelSave(levelId);
        if (level == null)
        {
            _levels.Add(new SagaLevelSave(levelId, likes));
        }
        else if (level._likes < likes)
        {
            level._likes = likes;
        }

        _profile._totalLikes = _levels.Sum(l => l._likes);
    }

    public SagaLevelSave? GetLevelSave(int levelId) => _levels.Find(l => l._levelId == levelId);

    /// <summary>The entry of the level being played (the profile's current stage).</summary>
    public SagaLevelSave? GetLevelSave() => GetLevelSave(_profile._currentStageId);

    public void UpdateLevelRewards(int levelId, bool rewardsClaimed)
    {
        var level = GetLevelSave(levelId);
        if (level != null)
        {
            level._rewardsClaimed = rewardsClaimed;
        }
    }

    public SagaStarSave? GetStarSave(string starName) => _stars.Find(s => s._name == starName);

    /// <summary>The entry of the star chosen for the current level.</summary>
    public SagaStarSave? GetStarSave() => GetStarSave(_profile._currentStarName);

    /// <summary>Sets the star's card count, adding the star when it has no entry.</summary>
    public void UpdateStarSave(string starName, int summonCooldown)
    {
        var star = GetStarSave(starName);
        if (star == null)
        {
            _stars.Add(new SagaStarSave { _name = starName, _nextPlayCooldown = summonCooldown });
        }
        else
        {
            star._nextPlayCooldown = summonCooldown;
        }
    }

    public void AddStarSave(string starName) => UpdateStarSave(starName, 0);

    /// <summary>The star cards held, over every star.</summary>
    public int GetStarCardsQuantity() => _stars.Sum(s => s._nextPlayCooldown);

    public void AddStarCard(string starName)
    {
        var star = GetStarSave(starName);
        if (star == null)
        {
            _stars.Add(new SagaStarSave { _name = starName, _nextPlayCooldown = 1 });
        }
        else
        {
            star._nextPlayCooldown++;
        }
    }

    /// <summary>Spends one card of the current star, when it holds any.</summary>
    public void RemoveCurrentStarCard()
    {
        var star = GetStarSave();
        if (star != null && star._nextPlayCooldown > 0)
        {
            star._nextPlayCooldown--;
        }
    }

    /// <summary>Every star but the current one loses one card, not below 0.</summary>
    public void UpdateStarsCooldown(int cooldown)
    {
        foreach (var star in _stars)
        {
            if (star._name != _profile._currentStarName && star._nextPlayCooldown > 0)
            {
                star._nextPlayCooldown--;
            }
        }
    }

    public void AddPowerUpCard(string cardName)
    {
        var powerUp = GetPowerUpSave(cardName);
        if (powerUp == null)
        {
            _powerups.Add(new SagaPowerUpSave(cardName, 1));
        }
        else
        {
            powerUp._amount++;
        }
    }

    public SagaPowerUpSave? GetPowerUpSave(string cardName) => _powerups.Find(p => p._name == cardName);

    public int GetPowerUpAmount(string cardName) => GetPowerUpSave(cardName)?._amount ?? 0;

    /// <summary>Spends one card of the power-up; a count never goes below 0.</summary>
    public void RemovePowerUpCard(string cardName)
    {
        var powerUp = GetPowerUpSave(cardName);
        if (powerUp != null && powerUp._amount > 0)
        {
            powerUp._amount--;
        }
    }

    /// <summary>
    /// The cards of <paramref name="path"/> that the player holds at least one of, in the folder's order; none
    /// (not an empty list) when the save holds no power-up entry at all.
    /// </summary>
    public List<T>? GetActivePowerUps<T>(string path)
        where T : ScriptableObject
    {
        if (_powerups.Count == 0)
        {
            return null;
        }

        var active = new List<T>();
        foreach (var card in Resources.LoadAll<T>(path))
        {
            if (_powerups.Exists(p => p._name == card.name && p._amount > 0))
            {
                active.Add(card);
            }
        }

        return active;
    }
}
