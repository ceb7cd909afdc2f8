using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The case presentation on <c>PhoneRoot</c>: its animator moves the holder "PhoneRoot_Phone" below it.
/// "stage1" brings the case in from under the table, "stage2" lifts it towards the camera for the reward,
/// "stage3" shows it off with a full turn. Nothing plays until the order loop asks for a clip.
/// </summary>
internal static class CasePresentationParts
{
    public const string HolderName = "PhoneRoot_Phone";

    /// <summary>Where the reward build-up leaves the case: raised and set back, above the popup's card.</summary>
    public static readonly Vector3 RaisedPlace = new(0f, 0.55f, 0.5f);

    /// <summary>Adds the holder and the animator to the root and returns the holder.</summary>
    public static Transform Build(GameObject phoneRoot)
    {
        var holder = new GameObject(HolderName);
        holder.Transform.SetParent(phoneRoot.Transform, false);
        Animator animator = phoneRoot.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller();
        return holder.Transform;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("PhoneRoot");
        controller.AddState(MLStringDefine.AnimNameStage01, Arrive());
        controller.AddState(MLStringDefine.AnimNameStage02, BuildUp());
        controller.AddState(MLStringDefine.AnimNameStage03, ShowOff());
        // The case rests where the scene put it until the order loop plays a clip.
        controller.DefaultState = null;
        return controller;
    }

    private static AnimationClip Arrive() => new AnimationClip(MLStringDefine.AnimNameStage01)
        .Position(HolderName, (0f, new Vector3(0.2f, -1.9f, -0.3f)), (0.55f, new Vector3(0.02f, 0.14f, -0.05f)), (0.8f, new Vector3(0f, -0.03f, 0f)), (1f, Vector3.Zero))
        .EulerAngles(HolderName, (0f, new Vector3(-35f, 40f, 18f)), (0.55f, new Vector3(6f, -8f, -3f)), (0.8f, new Vector3(-2f, 2f, 0f)), (1f, Vector3.Zero))
        .Scale(HolderName, (0f, new Vector3(0.75f)), (0.55f, new Vector3(1.04f)), (1f, Vector3.One));

    private static AnimationClip BuildUp() => new AnimationClip(MLStringDefine.AnimNameStage02)
        .Position(HolderName, (0f, Vector3.Zero), (0.45f, RaisedPlace * 0.8f), (0.75f, RaisedPlace * 1.05f), (1f, RaisedPlace))
        .EulerAngles(HolderName, (0f, Vector3.Zero), (0.3f, new Vector3(-8f, 28f, 0f)), (0.65f, new Vector3(4f, -18f, 0f)), (1f, Vector3.Zero))
        .Scale(HolderName, (0f, Vector3.One), (0.6f, new Vector3(1.1f)), (1f, Vector3.One));

    /// <summary>Turns and bounces in place: it keys no position, so the case stays where the build-up left it (or at rest).</summary>
    private static AnimationClip ShowOff() => new AnimationClip(MLStringDefine.AnimNameStage03)
        .EulerAngles(HolderName, (0f, Vector3.Zero), (0.3f, new Vector3(-6f, 90f, 4f)), (0.6f, new Vector3(0f, 180f, 0f)), (0.9f, new Vector3(-6f, 270f, -4f)), (1.2f, new Vector3(0f, 360f, 0f)))
        .Scale(HolderName, (0f, Vector3.One), (0.3f, new Vector3(1.12f)), (0.6f, new Vector3(0.96f)), (0.9f, new Vector3(1.1f)), (1.2f, Vector3.One));
}
