/*
 * Carries the player from the introduction text to a running fight. The play button starts
 * PadeEffect, which darkens the screen, swaps the cameras while it is dark and, once clear again,
 * starts Teleport. Teleport reveals the hero, lets OnFrame ease the camera in through cameraMove,
 * and raises isGame at its very end. The typing routine runs apart from this chain and shares
 * stringIndex, mainString and t with the rest of the class.
 */
using System.Collections;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The way into the fight: the typed introduction, its buttons, the fade and the hero's arrival.
public partial class GMScript
{
    public const int NextButton = 2;
    public const int PlayButton = 1;
    public const string PageAnimatorParameter = "next";
    public const string TeleportPointName = "ParticalPoint";
    public const string EnemyPatrolParameter = "walk2";

    private const float TypingInterval = 0.1f;
    private const float FadeHold = 1f;
    /// <summary>
    /// The fade leaves the follow camera this far out; the arrival then brings it in to
    /// PlayCameraDistance.
    /// </summary>
    private const float FadeCameraDistance = 10f;
    private const float ArrivalHeight = 1f;
    /// <summary>
    /// The arrival's three waits run one after another, 1 + 0.3 + 1 s, so the controls come back
    /// about 2.3 s after Teleport starts.
    /// </summary>
    private const float ArrivalEffectLead = 1f;
    private const float ArrivalShowDelay = 0.3f;
    private const float ArrivalCameraEase = 1f;
    private const float PlayCameraDistance = 2.94f;
    private const float ChaseSpeed = 3.5f;

    /// <summary>Plays a clip on the director's source, cutting off what it was playing.</summary>
    public void Ui_Sound_Function(AudioClip? audioclip)
    {
        if (audiosource == null) return;
        audiosource.Clip = audioclip;
        audiosource.Play();
    }

    /// <summary>Types <see cref="mainString"/> into <see cref="mainTxt"/>, one more character every 0.1 s.</summary>
    public IEnumerator MainText()
    {
        // Every prefix made up front, so typing a letter makes no new string mid-match.
        var typed = mainString;
        // One slot more than there are letters, since index 0 holds the empty prefix.
        var prefixes = new string[typed.Length + 1];
        for (int i = 0; i <= typed.Length; i++) prefixes[i] = typed.Substring(0, i);
        while (!t)
        {
            yield return Wait.Seconds(TypingInterval);
            // The prefixes fit only the string they were cut from. If mainString is replaced while
            // typing, the reference test fails and the text is cut from the new string instead.
            if (mainTxt != null)
                mainTxt.Content = ReferenceEquals(typed, mainString)
                    ? prefixes[Math.Clamp(stringIndex, 0, typed.Length)]
                    : mainString.Substring(0, Math.Min(stringIndex, mainString.Length));
            stringIndex++;
            // With "abc" and stringIndex at 1, three ticks show a, ab and abc; the index is then
            // 4, past the length, and t ends the loop. An empty string ends after one tick.
            if (stringIndex > mainString.Length) t = true;
        }
    }

    /// <summary>The introduction's buttons: 2 next page, 1 play.</summary>
    public void IntroductionPanel_function(int btn)
    {
        switch (btn)
        {
            case NextButton:
                // The counter picks the page: the first press swaps the typed text for the flash
                // text, the second adds the other text and hides this button. Later counts would
                // only play the sound.
                nextBtnCounter++;
                Ui_Sound_Function(nextBtnSound);
                if (nextBtnCounter == 1)
                {
                    mainTxt?.Owner.SetActive(false);
                    flashTxt_Gameobject?.SetActive(true);
                }
                else if (nextBtnCounter == 2)
                {
                    flashTxt_Gameobject?.Get<Animator>()?.SetBool(PageAnimatorParameter, true);
                    spidermanTxt_Gameobject?.SetActive(true);
                    nextBtn?.SetActive(false);
                }
                break;
            case PlayButton:
                Ui_Sound_Function(skipBtnSound);
                IntroductionPanel?.SetActive(false);
                StartRoutine(PadeEffect());
                break;
        }
    }

    /// <summary>Fades to black, hands the camera from the opening shot to the follow camera, fades back.</summary>
    public IEnumerator PadeEffect()
    {
        // Without a fade image the routine ends here, so Teleport is not started either.
        if (padeImage == null) yield break;
        padeImage.Owner.SetActive(true);
        padeImage.Colour = new Rgba(0f, 0f, 0f, 0f);
        yield return Wait.NextFrame;

        float i = 0f;
        while (true)
        {
            i += DeltaTime;
            // The step that passes 1 is not drawn: at 0.3 s a frame the alpha goes 0.3, 0.6, 0.9
            // and then the loop ends. The full 1 is set after the hold.
            if (i > 1f) break;
            padeImage.Alpha = i;
            yield return Wait.NextFrame;
        }

        var opening = MainCamera()?.Get<cameraRoationScript>();
        if (opening != null) opening.Enabled = false;
        // The fly-through turns the camera between the frame hooks and the walk: left on, the
        // stick would steer by its heading instead of the one on screen.
        var flyThrough = MainCamera()?.Get<cameraMoveScript>();
        if (flyThrough != null) flyThrough.Enabled = false;
        yield return Wait.Seconds(FadeHold);

        var follow = FollowCamera();
        var hero = AttakingScript.instance;
        if (follow != null)
        {
            // The target and distance are set before the picture fades back in, so the first
            // visible frames already belong to the follow camera.
            follow.Target = hero?.Transform;
            follow.Enabled = true;
            follow.DefaultDistance = FadeCameraDistance;
        }
        float j = 1f;
        padeImage.Alpha = 1f;
        yield return Wait.NextFrame;

        while (true)
        {
            j -= DeltaTime;
            if (j < 0f) break;
            padeImage.Alpha = j;
            yield return Wait.NextFrame;
        }

        // Teleport's first step runs at once, so the controls are off and the effect is spawned
        // before the fade image is hidden.
        StartRoutine(Teleport());
        padeImage.Owner.SetActive(false);
        yield return Wait.NextFrame;
    }

    /// <summary>The hero shows up in its effect; then the fight begins.</summary>
    public IEnumerator Teleport()
    {
        var hero = AttakingScript.instance;
        if (hero == null) yield break;
        var heroObject = hero.Owner;
        var follow = FollowCamera();
        var controller = heroObject.Get<WalkController>();
        var input = heroObject.Get<WalkInput>();

        // Camera and controls stay off while the hero is moved; each is switched back on below,
        // the camera first.
        if (follow != null) follow.Enabled = false;
        if (controller != null) controller.Enabled = false;
        if (input != null) input.Enabled = false;
        var effectPoint = heroObject.FindChild(TeleportPointName)?.Transform.Position ?? heroObject.Transform.Position;
        // Worked out before the wait, so the hero appears 1 above where it stood when the effect
        // began.
        var arrival = heroObject.Transform.Position + new Vector3(0f, ArrivalHeight, 0f);
        SceneObject? arrivalEffect = particalEffect_Teleport == null
            ? null
            : World.Spawn(particalEffect_Teleport, effectPoint, Quaternion.Identity);
        yield return Wait.Seconds(ArrivalEffectLead);

        heroObject.Transform.Position = arrival;
        heroObject.SetActive(true);
        yield return Wait.Seconds(ArrivalShowDelay);

        if (follow != null) follow.Enabled = true;
        // From here OnFrame closes a fifth of the remaining distance each frame: 10, then 8.588,
        // then 7.4584, towards 2.94.
        cameraMove = true;
        yield return Wait.Seconds(ArrivalCameraEase);

        gamePlayPanel?.SetActive(true);
        if (controller != null) controller.Enabled = true;
        if (input != null) input.Enabled = true;
        World.Destroy(arrivalEffect);
        cameraMove = false;
        var enemies = hero.enemyAnim;
        for (int k = 0; k < enemies.Count; k++)
        {
            var enemy = enemies[k];
            if (enemy == null) continue;
            // The listed enemies leave their patrol animation and get their chase speed before the
            // match counts as running.
            enemy.SetBool(EnemyPatrolParameter, false);
            var agent = enemy.Owner.Get<NavAgent>();
            if (agent != null) agent.Speed = ChaseSpeed;
        }
        // Raised last, because the pause key and the story victory check both require isGame and
        // so stay idle during the arrival.
        isGame = true;
        isStarted = true;
        // The easing only approaches its goal, and how near it gets depends on the frame rate, so
        // the exact distance is set here.
        if (follow != null) follow.DefaultDistance = PlayCameraDistance;
    }

    /// <summary>
    /// May be null, so callers test it; the pause, the result panels and the frame loop get the
    /// camera here too.
    /// </summary>
    private TrailCamera? FollowCamera() => World.Feature<ThirdPersonSystem>().Camera;
}
