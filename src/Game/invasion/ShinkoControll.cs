using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The invasion screen (screen 3): castles, steps and treasure chests. For now it keeps the badge on
/// its menu icon, the screen focus, the resume hold and the taps the hub hands it.
/// </summary>
public partial class ShinkoControll : Controller
{
    public const int TAP_SLOT_NUM = 10;

    // Set in the scene.
    public GameControll GcObject = null!;
    public TalkControll TalkObject = null!;
    public ItemControll ItemObject = null!;
    public Image BackImage = null!;
    public Image NoticeImage = null!;

    public bool focusFlag;
    public float AdEndTimer;
    public short TapIdx;
    public readonly float[] TapDspPosX = new float[TAP_SLOT_NUM];
    public readonly float[] TapDspPosY = new float[TAP_SLOT_NUM];

    public override void Start()
    {
        NoticeImage.LocalPosition = Widget.Hidden;
    }

    public override void Update(float dt)
    {
        if (TalkObject.StoryStep != 0) return;
        if (AdEndTimer > 0) AdEndTimer -= dt;
        if (focusFlag) NoticeImage.LocalPosition = Widget.Hidden;
    }

    /// <summary>Shows the badge on the invasion menu icon: a castle waits to fall.</summary>
    public void ShinkoIconNotice() => NoticeImage.LocalPosition = new Vec2(60, 60);

    /// <summary>Where the next tap landed, in pixels from the screen centre, y up.</summary>
    public void SetTapPos(float x, float y)
    {
        TapDspPosX[TapIdx] = x;
        TapDspPosY[TapIdx] = y;
    }

    /// <summary>One tap on the invasion field, at the position given just before.</summary>
    public void TapShinko() { }

    /// <summary>Clears the screen's particle effects.</summary>
    public void EffectStop() { }

    public void LoadBaseFiles() { }
    public void LoadStage1Files() { }
    public void LoadStage2Files() { }
    public void LoadStage3Files() { }
    public void LoadStage4Files() { }
    public void LoadStage5Files() { }

    /// <summary>Redraws the castle scene.</summary>
    public void DspUpdate() { }

    public void setFocus() => focusFlag = true;
    public void releaseFocus() => focusFlag = false;

    /// <summary>Holds castle falls back for the given seconds.</summary>
    public void setAdEndTimer(float val) => AdEndTimer = val;

    // Rewards of advert kinds 5 to 9: the five treasure chests.
    public void OnAdVideoReward5() { }
    public void OnAdVideoReward6() { }
    public void OnAdVideoReward7() { }
    public void OnAdVideoReward8() { }
    public void OnAdVideoReward9() { }
}
