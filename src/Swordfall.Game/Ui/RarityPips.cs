using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Content;

namespace Swordfall.Game.Ui;

/// <summary>One to four small marks, common to legendary, so a slot's rarity reads without its frame's colour.</summary>
public sealed class RarityPips : Component
{
    public List<GameObject> pips { get; } = new();

    public void Show(string rarity)
    {
        int count = Rarity.Rank(rarity) + 1;
        for (int i = 0; i < pips.Count; i++) pips[i].SetActive(i < count);
    }

    /// <summary>A row of four marks in a slot's corner; all but the rarity's count stay hidden.</summary>
    public static RarityPips Build(Transform slot, float size)
    {
        var row = UiKit.Node(slot, "RarityPips");
        UiKit.Rect(row).Place(new Vector2(0, 1), new Vector2(4 * size + 3 * 4, size), new Vector2(8, -8), new Vector2(0, 1));
        var pipsOf = row.AddComponent<RarityPips>();
        for (int i = 0; i < Rarity.All.Count; i++)
        {
            var pip = UiKit.Panel(row.transform, "Pip_" + i, Palette.Gold, size / 2, shadow: false);
            UiKit.Rect(pip).Place(new Vector2(0, 0.5f), new Vector2(size, size), new Vector2(i * (size + 4), 0), new Vector2(0, 0.5f));
            var image = pip.GetComponent<Swordfall.Engine.Ui.UiImage>()!;
            image.raycastTarget = false;
            image.outlineColor = Palette.PanelBorder;
            image.outlineWidth = 3;
            pipsOf.pips.Add(pip);
        }
        return pipsOf;
    }
}
