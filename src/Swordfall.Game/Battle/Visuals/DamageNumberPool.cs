using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// The damage numbers of one HUD canvas, made with it: a faded number is switched off and shown
/// again for a later hit, so hits build no objects; the texts of the amounts are kept too.
/// </summary>
public sealed class DamageNumberPool : Component
{
    /// <summary>Numbers made with the HUD: more than quick hits keep in the air at once.</summary>
    public const int PreparedNumbers = 6;

    private readonly List<DamageNumber> numbers = new();

    protected override void Awake()
    {
        for (int i = 0; i < PreparedNumbers; i++) Make().gameObject.SetActive(false);
    }

    /// <summary>A number not showing, made when every one is in the air.</summary>
    public DamageNumber Take()
    {
        foreach (var n in numbers)
            if (n.IsAlive && !n.gameObject.activeSelf) return n;
        return Make();
    }

    public string TextOf(int amount) => WholeNumberText.Loss(amount);

    private DamageNumber Make()
    {
        var go = new GameObject("damage_number");
        var r = go.AddComponent<RectTransform>();
        r.Place(Vector2.Zero, new Vector2(240, 90), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var t = go.AddComponent<UiText>();
        var n = go.AddComponent<DamageNumber>();
        n.Attach(t, r);
        go.transform.SetParent(transform);
        numbers.Add(n);
        return n;
    }
}
