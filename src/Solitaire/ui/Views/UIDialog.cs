/*
 * Adds timed animations to the show and close steps of the base view. Show prepares the view and
 * plays the list from first to last; Close and CloseToJump play it from last to first and then run
 * their finishing step. One routine handle is shared by all three, and each stops the previous run
 * before starting its own.
 */
using System.Collections;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>A view with a list of show animations, played one after another forward to show and backward to close.</summary>
public class UIDialog : ZQView
{
    private Routine? animRoutine;

    /// <summary>Show animations in order; a missing entry is skipped.</summary>
    public readonly List<ViewAnim?> anims = new();

    /// <summary>True while the show or close animations run.</summary>
    public bool IsAnimating => animRoutine is { IsRunning: true };

    /// <summary>
    /// Builds the layout "Prefabs/" + <paramref name="resourceName"/> (the class name when empty) under
    /// <paramref name="parent"/>, placed at the parent's origin at scale one, and returns its view.
    /// </summary>
    public static T? Create<T>(Node parent, string? resourceName)
        where T : UIDialog
    {
        string name = string.IsNullOrEmpty(resourceName) ? typeof(T).Name : resourceName;
        Node? node = Layouts.Instantiate("Prefabs/" + name, parent);
        if (node == null)
        {
            return null;
        }

        node.AnchoredPosition = System.Numerics.Vector2.Zero;
        node.LocalScale = System.Numerics.Vector2.One;
        node.SizeDelta = System.Numerics.Vector2.Zero;
        T? view = node.GetComponent<T>();
        if (view == null)
        {
            Solitaire.Platform.Logging.Log.Warning("Prefabs/" + name + " has no " + typeof(T).Name);
            node.Destroy();
        }

        return view;
    }

    public override void Show(bool playAnim)
    {
        // Stopping a running close also drops its finishing step; PrepareShow then clears
        // isClosing, so the view can be closed again later.
        StopAnims();
        PrepareShow(bringToFront: true);
        if (playAnim && anims.Count > 0)
        {
            // Entries play one after another, so all are hidden up front; otherwise a later one
            // would stand at its shown value until its turn came.
            for (int i = 0; i < anims.Count; i++)
            {
                anims[i]?.Snap(false);
            }

            animRoutine = ViewRuntime.Start(PlayShowAnims(0), Node);
        }
        else
        {
            for (int i = 0; i < anims.Count; i++)
            {
                anims[i]?.Snap(true);
            }

            StartAfterShow();
        }
    }

    public override void Close(bool playAnim)
    {
        if (isClosing)
        {
            return;
        }

        // Set before the animation starts and cleared in DoAfterClose, so further Close calls
        // return early for as long as the closing takes.
        isClosing = true;
        StopAnims();
        if (playAnim && anims.Count > 0)
        {
            animRoutine = ViewRuntime.Start(PlayCloseAnims(anims.Count - 1, DoAfterClose), Node);
        }
        else
        {
            DoAfterClose();
        }
    }

    public override void CloseToJump(bool playAnim)
    {
        StopAnims();
        if (playAnim && anims.Count > 0)
        {
            animRoutine = ViewRuntime.Start(PlayCloseAnims(anims.Count - 1, DoCloseToJump), Node);
        }
        else
        {
            DoCloseToJump();
        }
    }

    private void StopAnims()
    {
        animRoutine?.Stop();
        animRoutine = null;
    }

    private IEnumerator PlayShowAnims(int index)
    {
        for (int i = index; i < anims.Count; i++)
        {
            ViewAnim? anim = anims[i];
            if (anim == null)
            {
                continue;
            }

            anim.Play(true);
            // Waits add up: with entries of 0.12 and 0.2 seconds, the after-show step starts about
            // 0.32 seconds in.
            yield return ViewRuntime.Seconds(anim.Duration);
        }

        animRoutine = null;
        StartAfterShow();
    }

    private IEnumerator PlayCloseAnims(int index, Action done)
    {
        for (int i = index; i >= 0; i--)
        {
            ViewAnim? anim = anims[i];
            if (anim == null)
            {
                continue;
            }

            anim.Play(false);
            yield return ViewRuntime.Seconds(anim.Duration);
        }

        // Cleared before done runs, because a callback in it may show this view again and store a
        // new routine, which a later reset would lose.
        animRoutine = null;
        done();
    }
}
