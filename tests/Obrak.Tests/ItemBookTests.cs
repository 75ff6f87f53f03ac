/*
 * Drives the item book through a headless host: each test starts a game, writes found flags and
 * held counts straight into the game state, opens the book by clicking, and reads back widgets,
 * texts and sounds. State meant to appear in the grid has to be written before Open, because icons
 * and the count are drawn at opening and then stay as they are. Sound checks note how many sounds
 * were played before a click and pass that number on, so that earlier sounds do not count.
 */
using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The item book: the grid of found items and question marks, the count, the detail panel.</summary>
public class ItemBookTests : HubTest
{
    private const string QuestionSozai = "Image/kenkyu/questionmark-sozai", QuestionItem = "Image/item/questionmark-item";

    private ItemControll Book => Host.Scene.Get<ItemControll>();

    private void Open()
    {
        Host.Click("ItemBookButton");
        // The hub reports 2 while the book is open and 0 again once it is closed, so this also
        // fails when the click did not reach the button.
        Assert.Equal(2, Hub.getSetteiGamen());
        Assert.True(Shown(Book.ItemPanel));
    }

    [Fact]
    public void NothingFoundShowsQuestionMarksByGroupAndNoCount()
    {
        StartGame();
        Open();
        // The placeholder changes with the icon group: items 0 to 47 use the sozai picture, 48 to
        // 104 the item one.
        for (int n = 0; n < ITEM_NUM; n++)
            Assert.Equal(n <= 47 ? QuestionSozai : QuestionItem, Book.ItemButtonImage[n].Sprite?.Path);
        Assert.Equal("0/105", Host.TextOf("ItemNumText"));
        Assert.Equal("CompleteRate", Host.TextOf("CompleteRateText"));
        Assert.Equal("Image/item/head-panel-title-item-e", Host.SpriteOf("ItemHeadImage"));
    }

    [Fact]
    public void FoundItemsShowTheirIconsAndAreCountedOnEachOpening()
    {
        StartGame();
        // One item from each icon group: item 3 shows icon 3 + 1 = 04, item 60 shows icon 60 - 38
        // = 22.
        g_info_itemFlag[3] = g_info_itemFlag[60] = 1;
        Open();
        Assert.Equal("Image/kenkyu/icon-sozai-04", Book.ItemButtonImage[3].Sprite?.Path);
        Assert.Equal("Image/item/icon-item-22", Book.ItemButtonImage[60].Sprite?.Path);
        Assert.Equal(QuestionSozai, Book.ItemButtonImage[4].Sprite?.Path);
        Assert.Equal("2/105", Host.TextOf("ItemNumText"));

        // Found while the book is open: drawn at the next opening.
        Array.Fill(g_info_itemFlag, 1);
        Assert.Equal("2/105", Host.TextOf("ItemNumText"));
        Host.Click("ItemCloseButton");
        Assert.Equal(0, Hub.getSetteiGamen());
        Assert.False(Shown(Book.ItemPanel));
        Open();
        Assert.Equal("105/105", Host.TextOf("ItemNumText"));
        Assert.Equal("Image/item/icon-item-66", Book.ItemButtonImage[104].Sprite?.Path);
    }

    /// <summary>
    /// The detail depends on the found flag alone, hence the case with 0 held. The count 12345 is
    /// shown in ten thousands as 1.234, with the unit A in English and 万 in Japanese.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE_ENGLISH, 0, "Warrior’s Shield × 0")]
    [InlineData(LANGUAGE_ENGLISH, 12345, "Warrior’s Shield × 1.234A")]
    [InlineData(LANGUAGE_JAPANESE, 12345, "戦士の盾 × 1.234万")]
    public void AFoundItemOpensItsDetailEvenWhenNoneIsHeld(int language, int held, string numText)
    {
        StartGame(language: language);
        g_info_itemFlag[0] = 1;
        g_info_itemNum[0] = held;
        Open();
        int before = Host.Audio.Played.Count;
        Host.Click("ItemButton0");

        Assert.Equal(new[] { "Sound/SE/select" }, PlayedOn("Se1", before));
        Assert.True(Shown(Book.ItemDetailPanel));
        // The top edge of the detail may touch the bottom edge of the count but not pass it. The
        // string is the failure message, so it names the fault, not the expected state.
        Assert.True(Book.ItemDetailPanel.WorldRect.Top <= Book.ItemNumText.WorldRect.Bottom, "the detail covers the count");
        Assert.Equal("Image/kenkyu/icon-sozai-01", Host.SpriteOf("ItemDetailImage"));
        Assert.Equal(numText, Host.TextOf("ItemDetailNumText"));
        Assert.Equal(Book.GetItemrDetail(0), Host.TextOf("ItemDetailText"));
        // The line above compares the panel with the lookup it should agree with; this one pins
        // the language, which a wrong text in both places would otherwise hide.
        Assert.StartsWith(language == LANGUAGE_JAPANESE ? "人間の戦士" : "A shield", Host.TextOf("ItemDetailText"));

        before = Host.Audio.Played.Count;
        Host.Click("ItemDetailCloseButton");
        Assert.Equal(new[] { "Sound/SE/cancel" }, PlayedOn("Se1", before));
        Assert.False(Shown(Book.ItemDetailPanel));
        Assert.True(Shown(Book.ItemPanel));
    }

    [Fact]
    public void AnItemNotFoundOpensNothingAndIsSilent()
    {
        StartGame();
        g_info_itemNum[1] = 5;   // held but never flagged found
        Open();
        int before = Host.Audio.Played.Count;
        Host.Click("ItemButton1");
        Assert.Empty(PlayedOn("Se1", before));
        Assert.False(Shown(Book.ItemDetailPanel));
    }

    [Fact]
    public void ClosingWithTheDetailOpenKeepsItForTheNextOpening()
    {
        StartGame();
        g_info_itemFlag[2] = 1;
        Open();
        Host.Click("ItemButton2");
        Host.Click("ItemCloseButton");
        g_info_itemFlag[5] = 1;
        Open();
        // Closing the book hides the detail along with it but does not reset it, while the grid
        // and the count are drawn afresh: items 2 and 5 make 2.
        Assert.True(Shown(Book.ItemDetailPanel));
        Assert.Equal("2/105", Host.TextOf("ItemNumText"));
        Assert.Equal("Image/kenkyu/icon-sozai-06", Book.ItemButtonImage[5].Sprite?.Path);
    }

    [Fact]
    public void DragAndWheelScrollTheGridAndADragOpensNothing()
    {
        StartGame();
        // With all items found, a drag mistaken for a click would open a detail, which gives the
        // check after the drag its meaning.
        Array.Fill(g_info_itemFlag, 1);
        Open();
        var view = Book.ItemScrollView;
        var cell = Host.FindWidget<Button>("ItemButton7").WorldPosition;

        // All three events are handled in one step, and the release lands 300 units from the
        // press, so the gesture counts as a scroll and not as a click.
        Host.Queue(new PointerEvent(PointerKind.Down, cell));
        Host.Queue(new PointerEvent(PointerKind.Move, cell + new Vec2(0, 300)));
        Host.Queue(new PointerEvent(PointerKind.Up, cell + new Vec2(0, 300)));
        Host.Step();
        Assert.Equal(300, view.ScrollOffset, 1);
        Assert.False(Shown(Book.ItemDetailPanel));

        Host.Queue(new PointerEvent(PointerKind.Wheel, view.WorldPosition, -100));
        Host.Step();
        // The wheel step is large enough to reach the end, where the offset stops at MaxOffset.
        Assert.Equal(view.MaxOffset, view.ScrollOffset, 1);
        // The last row is then reachable and opens its item.
        Host.Click("ItemButton104");
        Assert.Equal("Obrak Coming × 0", Host.TextOf("ItemDetailNumText"));
    }
}
