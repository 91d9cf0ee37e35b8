/*
 * Checks how locale files become tables: the table name inside a file, not its file name, decides
 * where entries go, and files naming the same table are merged. The two fixture tests add files to
 * a copy, while the last one reads the shipped folder directly.
 */
using Swordfall.Game.Content;

namespace Swordfall.Game.Tests.Content;

public class LocaleLoaderTests
{
    [Fact]
    public void Tables_of_other_files_load_and_a_table_may_span_files()
    {
        using var folder = new ContentFolder();
        // Neither added key may already exist in the shipped English tables, or the load would
        // stop on a duplicate as in the next test.
        folder.Write("locales/en/zz-extra.json", "{ \"table\": \"Swords\", \"entries\": { \"swords_scene_title\": \"Swords\" } }");
        folder.Write("locales/en/zz-shop.json", "{ \"table\": \"Shop Scene\", \"entries\": { \"shop_extra_entry\": \"Extra\" } }");
        var en = LocaleLoader.Load(folder.Dir)[0];
        Assert.True(en.TryGet("Swords", "swords_scene_title", out _));
        // This entry comes from the shipped files, so finding it shows that the added file
        // extended the table instead of replacing it.
        Assert.True(en.TryGet("Swords", "sword_02_name", out var name) && name == "Iron Sword");
        Assert.True(en.TryGet("Shop Scene", "shop_extra_entry", out _) && en.TryGet("Shop Scene", "shop_scene_ad_shop_text", out _));
    }

    [Fact]
    public void An_entry_given_twice_names_both_table_and_entry()
    {
        using var folder = new ContentFolder();
        folder.Write("locales/ru/zz-dup.json", "{ \"table\": \"Swords\", \"entries\": { \"sword_02_name\": \"Меч\" } }");
        var e = Assert.Throws<ContentException>(() => LocaleLoader.Load(folder.Dir));
        Assert.Equal("content/locales/ru/zz-dup.json: table 'Swords': entry 'sword_02_name' is given twice", e.Message);
    }

    [Fact]
    public void Locales_come_in_index_order_with_their_own_names()
    {
        var locales = LocaleLoader.Load(Shipped.Dir);
        Assert.Equal(new[] { ("en", "English"), ("ru", "Русский"), ("uk", "Українська") }, locales.Select(l => (l.Code, l.DisplayName)));
    }
}
