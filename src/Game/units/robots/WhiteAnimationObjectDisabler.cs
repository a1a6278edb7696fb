namespace Swarmfront;

/// <summary>Ends a robot's white or red flash: the clip calls it on its last frame.</summary>
public class WhiteAnimationObjectDisabler : Component
{
    public Animation? whiteObjectAnimation;
    public GameObject? whiteAnimationObject;

    public void DisableAnimation()
    {
        if (whiteObjectAnimation is not null) whiteObjectAnimation.enabled = false;
        if (whiteAnimationObject.Exists()) whiteAnimationObject!.SetActive(false);
    }
}
