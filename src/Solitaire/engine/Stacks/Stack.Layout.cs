/*
 * Works out where a pile's cards lie and how tightly they are fanned, and looks after their
 * shadows, the stock counter and the landing effect. Downward fans run towards negative y from the
 * bottom card, with one gap after face-up cards and a smaller default after face-down ones.
 * UpdateFaceUpSpacing first fits the face-up gap to the room above the table's bottom edge, then
 * PlaceDown sets the cards by it, so the gap must be refreshed before placing. Piles that fan down
 * also listen for the resize message and lay themselves out again when it arrives.
 */
using System.Numerics;

namespace Pelk;

public sealed partial class Stack
{
    /// <summary>
    /// The wanted face-up gap and the upper limit for currSpacing when a long pile is squeezed;
    /// currSpacing is the gap the layout really uses.
    /// </summary>
    public float spacing = 56f;
    public float currSpacing = 56f;
    public float faceDwonSpacing = 20f;
    public float spacingMax;
    public SpacingDirection spacingDirection = SpacingDirection.NONE;
    public ShadowStyle shadowStyle = ShadowStyle.NONE;
    /// <summary>
    /// Room for the fan, from the pile's position down to the table's bottom edge. Zero or less
    /// means not measured yet: UpdateFaceUpSpacing then fills it in and keeps it until it is set
    /// back to zero or less.
    /// </summary>
    public float MaxHeight_Portrait;
    public float bgImageScale = 1f;

    /// <summary>The stock's counter: the number shown and whether it is on screen.</summary>
    public int cardNum;
    public bool cardNumVisible;

    /// <summary>Raised when the landing particles of a suit (index = suit code − 1) should play.</summary>
    public static event Action<Stack, int>? ParticlesPlayed;

    /// <summary>Where card <paramref name="index"/> lies in the pile with the pile's values now.</summary>
    public Vector3 GetCardLocalPosition(int index)
    {
        if (spacingDirection != SpacingDirection.DOWN || index <= 0)
        {
            return Vector3.Zero;
        }

        float y = 0;
        // Adds the gap after each card below the index. With two face-down cards and one face-up
        // at gaps of 20 and 56, index 3 gives y = -96. An index equal to the count is allowed and
        // gives the place for the next card.
        for (int i = 1; i <= index && i < cardList.Count + 1; i++)
        {
            Card below = cardList[i - 1];
            y -= below.isUp ? currSpacing : faceDwonSpacing;
        }

        return new Vector3(0, y, 1);
    }

    public void UpdateSpacing()
    {
        if (cardList.Count == 0)
        {
            return;
        }

        switch (spacingDirection)
        {
            case SpacingDirection.DOWN:
                // The result is ignored because cards must be placed here even when the gap is
                // unchanged, for instance after loading a pile.
                UpdateFaceUpSpacing();
                PlaceDown(false);
                break;
            case SpacingDirection.NONE:
                for (int i = 0; i < cardList.Count; i++)
                {
                    if (cardList[i].parent == this)
                    {
                        cardList[i].SetPosition(Vector3.Zero, false);
                    }
                }

                break;
        }

        UpdateShadows();
    }

    public void LayoutCards(bool anim) => PlaceDown(anim);

    /// <summary>
    /// Moves cards only if the gap changed; use UpdateSpacing when they must be placed regardless.
    /// </summary>
    public void ReLayoutCards(bool anim)
    {
        if (UpdateFaceUpSpacing())
        {
            LayoutCards(anim);
        }
    }

    private void PlaceDown(bool anim)
    {
        float y = 0;
        for (int i = 0; i < cardList.Count; i++)
        {
            Card c = cardList[i];
            // Must agree with GetCardLocalPosition, which gives arriving cards their target;
            // otherwise a card would land in one spot and jump at the next layout.
            var p = new Vector3(0, y, i == 0 ? 0 : 1);
            // A card still flying in keeps its flight, and one in the player's hand stays there; the
            // re-fan only moves cards at rest on this pile.
            if (c.state != Card.State.Moving && c.parent == this)
            {
                c.SetPosition(p, anim);
            }

            // The offset grows for skipped cards too, so a card in flight or in hand keeps its
            // slot open.
            y -= c.isUp ? currSpacing : faceDwonSpacing;
        }
    }

    public bool UpdateFaceUpSpacing()
    {
        if (MaxHeight_Portrait <= 0)
        {
            MaxHeight_Portrait = position.Y - ShareData.tableBottomY;
        }

        float full = GetCardsHeight(spacing, faceDwonSpacing);
        float next = full >= MaxHeight_Portrait ? CalculateFaceUpSpacing() : spacing;
        // Compares whole units, so a change from 40.2 to 40.9 keeps the old gap and returns false,
        // sparing a re-layout for a fraction.
        if ((int)next != (int)currSpacing)
        {
            currSpacing = next;
            return true;
        }

        return false;
    }

    public float CalculateFaceUpSpacing()
    {
        int up = 0;
        int down = 0;
        // The top card is left out because no gap follows it.
        for (int i = 0; i < cardList.Count - 1; i++)
        {
            if (cardList[i].isUp)
            {
                up++;
            }
            else
            {
                down++;
            }
        }

        if (cardList.Count == 0 || up == 0)
        {
            return spacing;
        }

        // Shares what is left after half a card and the face-down gaps among the face-up cards.
        // Room 500, card height 130, 4 down and 10 up give (500 - 65 - 80) / 10 = 35.5. If the
        // face-down cards overfill the room the result is negative and a gap of 2 is used.
        float s = (MaxHeight_Portrait - (Card.height / 2f) - (down * faceDwonSpacing)) / up;
        return s < 0 ? 2 : MathF.Min(s, spacing);
    }

    public float GetCardsHeight(float fixSpacing, float fixFaceDownSpacing)
    {
        float h = 0;
        for (int i = 0; i < cardList.Count - 1; i++)
        {
            h += cardList[i].isUp ? fixSpacing : fixFaceDownSpacing;
        }

        // Positions are card centres, so the half card reaches from the top card's centre to its
        // lower edge.
        return h + (Card.height / 2f);
    }

    public float GetCurrentCardsHeight() => GetCardsHeight(currSpacing, faceDwonSpacing);

    public void UpdateShadows()
    {
        for (int i = 0; i < cardList.Count; i++)
        {
            bool on = shadowStyle switch
            {
                ShadowStyle.ALL => true,
                ShadowStyle.BOTTOM => i == 0,
                _ => false,
            };
            cardList[i].SetShadowActive(on);
        }
    }

    public void SetSpacingDirection(SpacingDirection d)
    {
        spacingDirection = d;
        // Resets the shadow style for every direction, so a pile wanting another style must set it
        // after this call.
        shadowStyle = ShadowStyle.BOTTOM;
        // Removing first keeps a repeated call from registering the handler twice, and stops a
        // pile that no longer fans down from listening.
        EventManager.Instance.RemoveListener(MsgType.Game_AutoResizeSpacing, OnAutoResizeSpacing);
        if (d == SpacingDirection.DOWN)
        {
            EventManager.Instance.AddListener(MsgType.Game_AutoResizeSpacing, OnAutoResizeSpacing);
        }
    }

    public void SetSpacingMax(bool isLandscape)
    {
        switch (spacingDirection)
        {
            case SpacingDirection.DOWN:
                float c = isLandscape ? ShareData.GetReferenceScreenWidth() : ShareData.GetReferenceScreenHeight();
                // Equals half the reference size plus position.Y minus a quarter card: size 1000,
                // y 100 and card height 130 give 567.5.
                spacingMax = c - ((c / 2) - position.Y + (Card.height / 4f));
                break;
            case SpacingDirection.UP:
            case SpacingDirection.LEFT:
            case SpacingDirection.RIGHT:
                spacingMax = 0;
                break;
        }
    }

    public float GetSpacing() => currSpacing;

    public void ApplyDefaultSpacing()
    {
        spacing = defaultSpacing;
        currSpacing = defaultSpacing;
        faceDwonSpacing = defaultFaceDownSpacing;
    }

    public void SetBgImageScale(float s) => bgImageScale = s;

    public void SetCardNum(int n)
    {
        // With the setting off, both the number and its visibility stay as they were.
        if (!EngineSettings.GetShowCardCount())
        {
            return;
        }

        cardNum = n;
        cardNumVisible = n > 0;
    }

    public void UpdateCardNum() => SetCardNum(cardList.Count);

    public void SetCardNumInVisiable() => SetCardNum(0);

    /// <summary>The spot a hint ghost flies to: one spacing below the top card of a fanned pile.</summary>
    public Vector3 GetHintCardPosition()
    {
        if (spacingDirection == SpacingDirection.DOWN && cardList.Count > 0)
        {
            float top = cardList[^1].localPosition.Y;
            // The top card's position is relative to the pile, so the pile's own place is added to
            // get table units.
            return new Vector3(position.X, position.Y + top - currSpacing, 1);
        }

        return new Vector3(position.X, position.Y, 1);
    }

    public void PlayOnSiteAnimation(int sound, float seconds)
    {
        Card? top = GetTopCard();
        // Colours 1 to 4 become effect indexes 0 to 3, which the view uses directly on its
        // four-entry tables. An empty pile or another colour gets neither particles nor sound.
        if (top == null || top.Color < 1 || top.Color > 4)
        {
            return;
        }

        EventManager.Instance.StartCoroutine(OnSiteLanding.Rent(this, top.Color - 1, sound, seconds));
    }

    internal void RaiseParticles(int effect) => ParticlesPlayed?.Invoke(this, effect);

    private void OnAutoResizeSpacing(object? data)
    {
        if (cardList.Count > 0)
        {
            // Cards glide only when the message carries true; null or anything else places them at
            // once.
            ReLayoutCards(data is true);
        }
    }

    private void OnShowCardCounts(object? data)
    {
        if (data is true)
        {
            // Counts afresh, because SetCardNum skips updates while the setting is off and the
            // stored number may be old.
            cardNum = cardList.Count;
            cardNumVisible = cardNum > 0;
        }
        else
        {
            cardNumVisible = false;
        }
    }
}
