using System.Globalization;
using System.Numerics;

namespace Pelk;

/// <summary>
/// One of the 52 playing cards. The card keeps its own place on the table (parent holder and local
/// position in table units) and runs its own short animations, so the rules and the undo history can
/// be exercised without a window; the table view copies this state onto the scene every frame.
/// </summary>
public sealed partial class Card
{
    public const int FACED_DOWN = 0;
    public const int FACED_UP = 1;
    public const int INVISBLE = 2;
    public const string CARD_FRONT_STYLE = "poker_s{0:D2}_{1}_{2}";
    public static readonly string[] CARD_SUIT_STRING = ["", "club", "heart", "spade", "diamond"];

    // The on-screen card size, set by the table layout; the reference card is 90 x 130.
    public static int width = ShareData.CARD_WIDTH;
    public static int height = ShareData.CARD_HEIGHT;
    public static float scale = 1f;

    public int Id;
    public int Color;
    public int Rank;
    public int Style = 1;
    public bool isUp;
    public Stack? stack;
    public State state = State.Idle;
    public Vector3 oldPosition;
    public ICardHolder? oldParent;

    /// <summary>Sprite name of the face, refreshed whenever identity or style change.</summary>
    public string frontSprite = string.Empty;

    /// <summary>Sprite name on the back, handed to every card by the screen.</summary>
    public string backSprite = string.Empty;

    public bool visible;
    public bool shadowActive;
    public ICardHolder? parent;
    public Vector3 localPosition;

    /// <summary>Offset and horizontal scale of the animated part (shake and turn-up clips).</summary>
    public Vector3 animOffset;
    public float animScaleX = 1f;

    /// <summary>How much of the back still shows over a face-up card while it turns up (0 once it has).</summary>
    public float animBackAlpha;

    private readonly CardTween tween = new();
    private readonly CardClip clip = new();

    public Card(int id)
    {
        Id = id;
    }

    /// <summary>Where the card sits in table units, including the holder it is parented to.</summary>
    public Vector3 WorldPosition => parent == null ? localPosition : parent.HolderPosition + localPosition;

    public bool IsAnimating => tween.Active || clip.Active;

    /// <summary>The back image is shown exactly when the card is face down.</summary>
    public bool BackVisible => !isUp;

    /// <summary>The back is drawn when face down, and fading over the face while the card turns up.</summary>
    public bool ShowsBackNow => !isUp || animBackAlpha > 0f;

    public static Card Create(ICardHolder? parent, int id)
    {
        var card = new Card(id) { parent = parent, localPosition = Vector3.Zero };
        return card;
    }

    public void Set(int id, int rank, int color, int style)
    {
        Id = id;
        Rank = rank;
        Color = color;
        Style = style;
        SetCardImage();
    }

    public void SetColor(int code)
    {
        Color = code;
        SetCardImage();
    }

    public void SetStyle(int style)
    {
        Style = style;
        SetCardImage();
    }

    public void SetCardImage()
    {
        string suit = Color >= 0 && Color < CARD_SUIT_STRING.Length ? CARD_SUIT_STRING[Color] : string.Empty;
        frontSprite = string.Format(CultureInfo.InvariantCulture, CARD_FRONT_STYLE, Style, suit, Rank);
    }

    public static string AtlasName(int style) => string.Format(CultureInfo.InvariantCulture, "poker_s{0:D2}", style);

    public void SetCardBackStyle(string sprite) => backSprite = sprite;

    public void Flip(bool up, bool anim)
    {
        isUp = up;
        // Only turning up has a clip; a face-down turn is instant so the card can never be left
        // waiting for a clip that is not going to report its end.
        if (anim && up)
        {
            state = State.Flip;
            clip.PlayShow(this);
        }
    }

    public void FlipUp(bool anim) => Flip(true, anim);

    public void FlipDown(bool anim) => Flip(false, anim);

    public void FlipWithAnim()
    {
        Stack? own = stack;
        if (isUp)
        {
            Flip(false, false);
            if (own != null)
            {
                ShareData.gameScore?.Undo(this, own);
            }
        }
        else
        {
            Flip(true, true);
            if (own != null)
            {
                ShareData.gameScore?.Move(this, own);
            }

            ShareData.recordList?.AddFlip(this);
        }
    }

    public void Shake()
    {
        state = State.Shake;
        clip.PlayShake(this);
    }

    public void StopShake()
    {
        clip.Stop(this);
        state = State.Idle;
        animOffset = Vector3.Zero;
    }

    public void SetParent(ICardHolder? newParent, bool reset)
    {
        // A move still in flight lands first: its target belongs to the old holder. Re-parenting then keeps
        // the card where it is on the table unless asked to snap to the holder.
        tween.Stop(this, true);
        Vector3 world = WorldPosition;
        parent = newParent;
        localPosition = reset ? Vector3.Zero : (newParent == null ? world : world - newParent.HolderPosition);
    }

    public void SetPosition(Vector3 p, bool anim)
    {
        if (anim)
        {
            tween.Start(this, p, 0.1f, CardTween.Ease.OutQuad, null, false);
        }
        else
        {
            tween.Stop(this, false);
            localPosition = p;
        }
    }

    public void MoveToPosition(Vector3 p, Action? callback, float duration)
    {
        state = State.Moving;
        tween.Start(this, p, duration, CardTween.Ease.OutCubic, callback, true);
    }

    public void MoveToPosition1(Vector3 p, Action? callback, float duration)
    {
        state = State.Moving;
        tween.Start(this, p, duration, CardTween.Ease.Linear, callback, true);
    }

    /// <summary>Stops every animation without calling anyone back; used when a deal clears the table.</summary>
    public void StopAll()
    {
        tween.Stop(this, false);
        clip.Stop(this);
        state = State.Idle;
    }

    /// <summary>Lands a running move at once, calling its end as if it had finished.</summary>
    public void FinishMove() => tween.Stop(this, true);

    public void RemoveFromCurrentStack()
    {
        stack?.RemoveCard(this);
        stack = null;
    }

    public void SaveOldPosition()
    {
        oldParent = parent;
        oldPosition = localPosition;
    }

    public void ReturnToOldPosition()
    {
        SetParent(oldParent, false);
        if (stack != null)
        {
            ShareData.BringToFront(stack);
        }

        MoveToPosition1(new Vector3(0, oldPosition.Y, 0), null, 0.3f);
    }

    public int GetStackId() => stack?.Id ?? -1;

    public int GetIndexOnStack() => stack?.GetIndexOfCard(this) ?? -1;

    public bool IsTopCard() => stack != null && !stack.IsEmpty() && stack.GetTopCard() == this;

    public bool IsFirstCard() => stack != null && !stack.IsEmpty() && stack.GetCard(0) == this;

    public bool IsFirstUpCard() => stack != null && !stack.IsEmpty() && stack.GetFirstUpCard() == this;

    public bool IsUp() => isUp;

    public State GetState() => state;

    public void SetState(State s) => state = s;

    public bool IsIdel() => state == State.Idle;

    public void Reset()
    {
        animOffset = Vector3.Zero;
        animScaleX = 1f;
        animBackAlpha = 0f;
    }

    public Data GetData() => new(Id, Color, Rank);

    public int GetSaveState() => !visible ? INVISBLE : isUp ? FACED_UP : FACED_DOWN;

    public void Load(int code)
    {
        switch (code)
        {
            case FACED_UP:
                visible = true;
                Flip(true, false);
                break;
            case FACED_DOWN:
                visible = true;
                Flip(false, false);
                break;
            case INVISBLE:
                visible = false;
                break;
        }
    }

    public void SetShadowActive(bool on) => shadowActive = on;

    public bool Test(Stack destination)
    {
        if (!isUp)
        {
            return false;
        }

        if (!destination.IsEmpty() && !destination.GetTopCard()!.isUp)
        {
            return false;
        }

        return ShareData.currentGame != null && ShareData.currentGame.CardTest(destination, this);
    }

    /// <summary>Centre of the card in table units; the table view turns it into a screen point.</summary>
    public Vector2 GetScreenPosition()
    {
        Vector3 w = WorldPosition;
        return RectTransTools.TableToScreen(new Vector2(w.X, w.Y));
    }

    /// <summary>The card's rectangle in table units (x, y of the lower-left corner, width, height).</summary>
    public TableRect GetTableRect()
    {
        Vector3 w = WorldPosition;
        return new TableRect(w.X - width / 2f, w.Y - height / 2f, width, height);
    }

    public Vector3 GetHintPosition()
    {
        if (stack == null)
        {
            return new Vector3(0, 0, 1);
        }

        return new Vector3(stack.position.X, stack.position.Y + localPosition.Y, 1);
    }

    public Vector3 GetMagicMovePosition()
    {
        if (stack == null)
        {
            return new Vector3(0, 0, 1);
        }

        Vector3 p = stack.position;
        float y = p.Y + localPosition.Y;
        if (stack.GetStackType() == Stack.StackType.Tableau)
        {
            y += height / 2f;
        }

        return p.X > 0 ? new Vector3(p.X - width / 2f - 30, y, -1) : new Vector3(p.X + width / 2f + 30, y, 1);
    }

    /// <summary>Advances this card's tween and clip by one frame.</summary>
    public void Tick(float dt)
    {
        if (tween.Active)
        {
            tween.Tick(this, dt);
        }

        if (clip.Active)
        {
            clip.Tick(this, dt);
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Card] id = {0} , color = {1}, rank = {2} state = {3} isUp = {4}", Id, Color, Rank, state, isUp);
}
