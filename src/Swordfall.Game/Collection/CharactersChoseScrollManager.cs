using Swordfall.Engine.Platform;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>The roster: one slot per hero of the catalogue, the chosen one first.</summary>
public sealed class CharactersChoseScrollManager : Component
{
    public Transform? charactersScrollContent { get; set; }
    public CharacterDataBox? characterDataBox { get; set; }

    protected override void Start()
    {
        characterDataBox ??= FindObjectOfType<CharacterDataBox>();
        SetUpCharactersScroll();
    }

    public void SetUpCharactersScroll()
    {
        if (charactersScrollContent == null || characterDataBox == null) return;
        for (int i = 0; i < charactersScrollContent.childCount; i++) charactersScrollContent.GetChild(i).gameObject.SetActive(false);
        var templates = characterDataBox.playerCharacterTemplates;
        if (templates.Length > charactersScrollContent.childCount)
            Log.Error($"The roster has {charactersScrollContent.childCount} slots for {templates.Length} heroes");
        // The slots are taken before any moves: the chosen slot jumps to the front as it is set up.
        var slots = new List<ThatCharacterChoseButton>();
        for (int i = 0; i < Math.Min(templates.Length, charactersScrollContent.childCount); i++)
            slots.Add(charactersScrollContent.GetChild(i).gameObject.GetComponent<ThatCharacterChoseButton>()!);
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].gameObject.SetActive(true);
            slots[i].SetUpCharacterSlot(templates[i]);
        }
    }
}
