/*
 * Proves that loading rejects damaged content with a message precise enough to find the mistake.
 * Each row of Cases pairs a label and a mutation with the start of the expected message. The
 * theory makes a fresh copy of the shipped content, applies the mutation, loads the copy and
 * compares the message, so no row can affect another. A separate test loads an unedited copy,
 * which shows that a rejection comes from the mutation and not from the copying. The rows address
 * items by position and quote their key codes, so they depend on the order and values of the
 * shipped files.
 */
using System.Text.Json.Nodes;
using Swordfall.Game.Content;

namespace Swordfall.Game.Tests.Content;

/// <summary>Each fixture breaks one thing in a copy of the content; start-up must stop naming file, item and field.</summary>
public class MalformedContentTests
{
    /// <summary>
    /// Returns the live node inside the parsed file, not a copy, so assigning to one of its fields
    /// changes the tree that Edit writes back afterwards. The index is zero-based: index 2 of the
    /// heroes must be 'hero_scout' for the missing health row to match. The null-forgiving marks
    /// check nothing at run time, so a wrong list name or index makes the mutation itself throw
    /// before the loader is reached.
    /// </summary>
    private static JsonNode Item(JsonNode file, string list, int index) => file[list]![index]!;

    /// <summary>
    /// Expected texts show how an item is named: by its key code when that is usable, otherwise by
    /// zero-based position, so removing the key code at index 3 gives "hero #3", and a repeated
    /// code at index 3 gives "sword #3". Faults that span files are reported where the reference
    /// stands: a missing Ukrainian sword name is blamed on swords.json, not on the locale file.
    /// Some numbers follow from shipped data: removing one underground difficulty leaves 11 for 12
    /// slots, and removing the level's enemy at index 5 leaves 5 of the required 6.
    /// </summary>
    public static TheoryData<string, Action<ContentFolder>, string> Cases => new()
    {
        { "zero speed", f => f.Edit("heroes.json", n => Item(n, "heroes", 0)["moveSpeed"] = 0),
            "content/heroes.json: hero 'player_noob': field 'moveSpeed' must be a number greater than 0" },
        { "speed as text", f => f.Edit("heroes.json", n => Item(n, "heroes", 0)["moveSpeed"] = "fast"),
            "content/heroes.json: hero 'player_noob': field 'moveSpeed' must be a number greater than 0" },
        { "missing health", f => f.Edit("heroes.json", n => Item(n, "heroes", 2).AsObject().Remove("health")),
            "content/heroes.json: hero 'hero_scout': field 'health' is missing" },
        { "fractional health", f => f.Edit("heroes.json", n => Item(n, "heroes", 2)["health"] = 99.5),
            "content/heroes.json: hero 'hero_scout': field 'health' must be a whole number" },
        { "no key code", f => f.Edit("heroes.json", n => Item(n, "heroes", 3).AsObject().Remove("keyCode")),
            "content/heroes.json: hero #3: field 'keyCode' is missing" },
        { "unknown rarity", f => f.Edit("swords.json", n => Item(n, "swords", 4)["rarity"] = "mythic"),
            "content/swords.json: sword 'sword_05': field 'rarity' must be one of: common, rare, epic, legendary" },
        { "short colour", f => f.Edit("swords.json", n => Item(n, "swords", 1)["rarityColor"] = "#12345"),
            "content/swords.json: sword 'sword_02': field 'rarityColor' must be a colour written" },
        { "colour without #", f => f.Edit("skills.json", n => Item(n, "skills", 0)["skillColor"] = "66BB6A"),
            "content/skills.json: skill 'skill_falling_tree_1': field 'skillColor' must be a colour" },
        { "misspelt field", f => f.Edit("enemies.json", n => Item(n, "enemies", 0)["moveSpeeed"] = 3),
            "content/enemies.json: enemy 'enemy_goblin': field 'moveSpeeed' is not known" },
        { "duplicate key code", f => f.Edit("swords.json", n => Item(n, "swords", 3)["keyCode"] = "sword_01"),
            "content/swords.json: sword #3: field 'keyCode' repeats 'sword_01'" },
        { "upper-case key code", f => f.Edit("enemies.json", n => Item(n, "enemies", 1)["keyCode"] = "Enemy_Bandit"),
            "content/enemies.json: enemy 'Enemy_Bandit': field 'keyCode' must be lower-case words" },
        { "unknown falling object", f => f.Edit("skills.json", n => Item(n, "skills", 4)["look"]!["kind"] = "submarine"),
            "content/skills.json: skill 'skill_falling_anvil_1': field 'look.kind' must be one of:" },
        { "unknown body type", f => f.Edit("heroes.json", n => Item(n, "heroes", 1)["look"]!["bodyType"] = "octopus"),
            "content/heroes.json: hero 'hero_farmhand': field 'look.bodyType' must be one of:" },
        { "unknown accessory", f => f.Edit("enemies.json", n => Item(n, "enemies", 0)["look"]!["accessories"] = new JsonArray("ears", "jetpack")),
            "content/enemies.json: enemy 'enemy_goblin': field 'look.accessories[1]' must be one of:" },
        { "too many parts", f => f.Edit("enemies.json", n => Item(n, "enemies", 0)["look"]!["accessories"] = new JsonArray("crown", "spikes", "wings", "horns", "tusks")),
            "content/enemies.json: enemy 'enemy_goblin': field 'look.accessories' make a model of" },
        { "attack hits after it ends", f => f.Edit("enemies.json", n => Item(n, "enemies", 2)["attackTimeToDamage"] = 5),
            "content/enemies.json: enemy 'enemy_skeleton': field 'attackTimeToDamage' must be a number from 0.01 to 1.2" },
        { "empty burst range", f => f.Edit("enemies.json", n => Item(n, "enemies", 0)["circleSkills"]!["max"] = 1),
            "content/enemies.json: enemy 'enemy_goblin': field 'circleSkills.max' must be a whole number from 2 to 51" },
        { "unknown prop", f => f.Edit("locations.json", n => Item(n, "locations", 0)["props"]![0]!["kind"] = "palm_tree"),
            "content/locations.json: location 'meadow': field 'props[0].kind' must be one of:" },
        { "obstacle on the hero's spot", f => f.Edit("locations.json", n => { Item(n, "locations", 1)["obstacles"]![0]!["x"] = 1; Item(n, "locations", 1)["obstacles"]![0]!["z"] = -8; }),
            "content/locations.json: location 'desert': field 'obstacles[0].x' puts the obstacle within 4" },
        { "fog ends before it starts", f => f.Edit("locations.json", n => Item(n, "locations", 2)["fogEnd"] = 10),
            "content/locations.json: location 'snow': field 'fogEnd' must be a number from" },
        { "wrong family field", f => f.Edit("enemy-skills.json", n => Item(n, "enemySkills", 0)["skillSize"] = 3),
            "content/enemy-skills.json: enemy skill 'enemy_bullet_fireball': field 'skillSize' is not known" },
        { "unknown skill parent", f => f.Edit("skills.json", n => Item(n, "skills", 5)["treeParent"] = "skill_falling_cow_1"),
            "content/skills.json: skill 'skill_falling_bell_1': field 'treeParent' names 'skill_falling_cow_1'" },
        { "skill tree loop", f => f.Edit("skills.json", n => Item(n, "skills", 3)["treeParent"] = "skill_falling_bell_1"),
            "content/skills.json: skill 'skill_falling_boulder_1': field 'treeParent' makes a loop" },
        { "starting sword renamed", f => f.Edit("swords.json", n => Item(n, "swords", 1)["keyCode"] = "sword_13"),
            "content/swords.json: sword 'sword_02' is missing" },
        { "starting skill renamed", f => f.Edit("skills.json", n => Item(n, "skills", 1)["keyCode"] = "skill_falling_truck_1"),
            "content/skills.json: skill 'skill_falling_car_1' is missing" },
        { "first hero moved", f => f.Edit("heroes.json", n => { var a = n["heroes"]!.AsArray(); var first = a[0]!; a.RemoveAt(0); a.Add(first); }),
            "content/heroes.json: hero #0: field 'keyCode' must be \"player_noob\"" },
        { "no circle skills", f => f.Edit("enemy-skills.json", n => { var a = n["enemySkills"]!.AsArray(); for (int i = a.Count - 1; i >= 0; i--) if ((string?)a[i]!["family"] == "circle") a.RemoveAt(i); }),
            "content/enemy-skills.json: needs at least one enemy skill of family \"circle\"" },
        { "not JSON", f => f.Write("heroes.json", "{ \"heroes\": [ { \"keyCode\": "),
            "content/heroes.json: not valid JSON" },
        { "list under another name", f => f.Write("swords.json", "{ \"sword\": [] }"),
            "content/swords.json: must be an object with a list \"swords\"" },
        { "file missing", f => File.Delete(Path.Combine(f.Dir, "locations.json")),
            "content/locations.json: file is missing" },
        { "untranslated sword", f => f.Edit("locales/uk/swords.json", n => n["entries"]!.AsObject().Remove("sword_05_name")),
            "content/swords.json: sword 'sword_05': text 'sword_05_name' is missing from table 'Swords' of locale 'uk'" },
        { "missing rarity text", f => f.Edit("locales/ru/characters.json", n => n["entries"]!.AsObject().Remove("character_rarity_epic")),
            "content/heroes.json: hero 'hero_sorceress': text 'character_rarity_epic' is missing from table 'Characters' of locale 'ru'" },
        { "broken locale file", f => f.Write("locales/ru/player-skills.json", "{ \"table\": \"Player Skills\", \"entries\": [1, 2] }"),
            "content/locales/ru/player-skills.json: field 'entries' must be an object of texts" },
        { "locale text not a text", f => f.Edit("locales/en/swords.json", n => n["entries"]!["sword_01_name"] = 5),
            "content/locales/en/swords.json: table 'Swords': entry 'sword_01_name' must be a text" },
        { "five enemies on a level", f => f.Edit("campaign.json", n => Item(n, "levels", 1)["enemies"]!.AsArray().RemoveAt(5)),
            "content/campaign.json: level 'map_1_level_2': field 'enemies' must list exactly 6 enemies (found 5)" },
        { "unknown campaign enemy", f => f.Edit("campaign.json", n => Item(n, "levels", 0)["enemies"]![2]!["enemy"] = "enemy_kraken"),
            "content/campaign.json: level 'map_1_level_1': field 'enemies[2].enemy' names 'enemy_kraken', which is not an enemy" },
        { "unknown campaign arena", f => f.Edit("campaign.json", n => Item(n, "levels", 3)["enemies"]![0]!["location"] = "moon"),
            "content/campaign.json: level 'map_1_level_4': field 'enemies[0].location' names 'moon', which is not a location" },
        { "unknown difficulty", f => f.Edit("campaign.json", n => Item(n, "levels", 0)["enemies"]![0]!["difficulty"] = "nightmare"),
            "content/campaign.json: level 'map_1_level_1': field 'enemies[0].difficulty' must be one of: easy, medium, hard, boss" },
        { "slot key used twice", f => f.Edit("campaign.json", n => Item(n, "levels", 2)["enemies"]![4]!["keyCode"] = "map_1_level_1_enemy_1"),
            "content/campaign.json: level 'map_1_level_3': field 'enemies[4].keyCode' repeats 'map_1_level_1_enemy_1', already used by content/campaign.json: level 'map_1_level_1'" },
        { "underground slot is a campaign key", f => f.Edit("underground.json", n => n["maps"]![1]!["slots"]![0] = "map_1_level_2_enemy_3"),
            "content/underground.json: underground map 'underground_map_2': field 'slots[0]' repeats 'map_1_level_2_enemy_3'" },
        { "slot key is an item's", f => f.Edit("underground.json", n => n["maps"]![0]!["slots"]![3] = "sword_02"),
            "content/underground.json: underground map 'underground_map_1': field 'slots[3]' repeats 'sword_02', already used by an item" },
        { "more slots than difficulties", f => f.Edit("underground.json", n => n["difficulties"]!.AsArray().RemoveAt(0)),
            "content/underground.json: underground: field 'maps[0].slots' lists 12 slots but 'difficulties' deals only 11" },
        { "fog range upside down", f => f.Edit("underground.json", n => n["maxFogDistance"] = 20),
            "content/underground.json: underground: field 'maxFogDistance' must be a number from 55 to 1000" },
        { "unknown underground arena", f => f.Edit("underground.json", n => n["locations"]![2] = "moon"),
            "content/underground.json: underground: field 'locations[2]' names 'moon', which is not a location" },
        { "underground file missing", f => File.Delete(Path.Combine(f.Dir, "underground.json")),
            "content/underground.json: file is missing" },
        { "untranslated level", f => f.Edit("locales/ru/ui-levels.json", n => n["entries"]!.AsObject().Remove("map_1_level_4_name")),
            "content/campaign.json: level 'map_1_level_4': text 'map_1_level_4_name' is missing from table 'Levels Scene' of locale 'ru'" },
        { "promo code in capitals", f => f.Edit("promo-codes.json", n => Item(n, "codes", 0)["promoCode"] = "SwordFall"),
            "content/promo-codes.json: promo codes: field 'codes[0].promoCode' must be lower-case Latin letters and digits" },
        { "promo code that is a key code", f => f.Edit("promo-codes.json", n => Item(n, "codes", 1)["promoCode"] = "meadow"),
            "content/promo-codes.json: promo code 'meadow' is a key code of the game" },
        { "referral paying a counter", f => f.Edit("promo-codes.json", n => n["referral"]!["storeKey"] = "_totalWins"),
            "content/promo-codes.json: promo codes: field 'referral.storeKey' must be a balance" },
        { "locale folder missing", f => Directory.Delete(Path.Combine(f.Dir, "locales", "uk"), true),
            "content/locales/index.json: locale #2: field 'code' names a folder that is missing" },
    };

    /// <summary>
    /// Runs once for each row. The label plays no part in the check and only appears in the failure
    /// text, where it tells the maintainer which row went wrong. To add a row, break a single
    /// thing: the loader reports through one exception, so with two faults in the copy the message
    /// could belong to the other one. When a shipped item is renamed or reordered, the rows that
    /// quote it need updating as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Malformed_content_stops_start_up_naming_file_item_and_field(string fault, Action<ContentFolder> breakIt, string expected)
    {
        // The copy is made anew for each row and deleted when the method ends, even if an
        // assertion throws, so the shipped folder is never edited.
        using var folder = new ContentFolder();
        // This must come before the load, because the loader reads the files from disk. Most rows
        // change parsed JSON, while others overwrite or delete a file, since broken syntax or an
        // absent file cannot be expressed as an edit of a node.
        breakIt(folder);
        // Assert.Throws accepts exactly ContentException. A raw JsonException from broken syntax
        // or a FileNotFoundException from a deleted file would therefore fail the row, which holds
        // the loader to turning such errors into its own kind. Content that loads without
        // complaint fails here too, as nothing is thrown.
        var e = Assert.Throws<ContentException>(folder.Load);
        // Only the beginning of the message is compared, by ordinal value. A row may thus stop at
        // "must be one of:" and stay valid when the list of allowed kinds grows, whereas the
        // rarity row spells out all four values and breaks if that list changes.
        Assert.True(e.Message.StartsWith(expected, StringComparison.Ordinal), $"{fault}: got \"{e.Message}\"");
    }

    /// <summary>
    /// The control for the theory above: if copying lost a file or the shipped content were itself
    /// invalid, rows could throw for a reason unrelated to their mutation, and this test would fail
    /// as well.
    /// </summary>
    [Fact]
    public void The_untouched_copy_loads()
    {
        using var folder = new ContentFolder();
        // The expected count comes from the original folder and the actual one from the copy, so
        // adding a hero to the game needs no change here.
        Assert.Equal(Shipped.Content.Heroes.Count, folder.Load().Heroes.Count);
    }
}
