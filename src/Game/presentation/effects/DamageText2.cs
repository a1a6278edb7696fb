/*
 * Steps the number's motion by hand while an Animation clip handles its pop and fade.
 * ShowThisTextDamage resets timer, position, speed and scale, because one pooled object is shown
 * many times and would otherwise carry on from its last flight. Update then advances speed before
 * position until the timer passes lifeSeconds, and hands the object to ObjectPools; isShowing
 * keeps Update idle before a show and after that return.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>A floating damage (negative) or healing number that rises, drifts and goes back to its pool.</summary>
public class DamageText2 : Component, IDamageNumber
{
    public const string clipName = "DamageText";
    public const float lifeSeconds = 1.5f;

    public GameObject? textObject;
    public Animation? textObjectAnimation;
    public Transform? textObjectTransform;
    public TextRenderer? textLabel;
    public float xPos;
    public float xSpeed;
    public float xAcceleration;
    public float yPos;
    public float ySpeed;
    public float yAcceleration;
    public float destructionTimer;
    bool isShowing;

    public void ShowThisTextDamage(int signedAmount, Color color)
    {
        destructionTimer = 0f;
        if (textObjectAnimation is not null) textObjectAnimation.Play(clipName);
        transform.localScale = Vector3.one;
        xPos = 0f;
        xSpeed = (Random.value - 0.5f) * 2f;
        xAcceleration = 0f;
        yPos = 0f;
        ySpeed = 3f;
        // Gravity lies between -5.5 and -4, so numbers shown together part ways. At -4 the
        // starting speed of 3 is used up after 0.75 s at a height near 1.1, and the number is back
        // at about 0 when its 1.5 s end.
        yAcceleration = -(4f + 1.5f * Random.value);
        if (textLabel is not null)
        {
            textLabel.text = signedAmount.ToString(CultureInfo.InvariantCulture);
            textLabel.color = new Color(color.r, color.g, color.b, 1f);
            textLabel.outline = true;
            textLabel.outlineColor = signedAmount < 0 ? Color.black : Color.white;
        }
        if (textObjectTransform is not null) textObjectTransform.localPosition = Vector3.zero;
        isShowing = true;
    }

    public override void Update()
    {
        if (!isShowing) return;
        float dt = Time.deltaTime;
        xSpeed += xAcceleration * dt;
        xPos += xSpeed * dt;
        ySpeed += yAcceleration * dt;
        yPos += ySpeed * dt;
        if (textObjectTransform is not null) textObjectTransform.localPosition = new Vector3(xPos, yPos, 0f);
        destructionTimer += dt;
        if (destructionTimer > lifeSeconds)
        {
            isShowing = false;
            ObjectPools.Instance.AddDamageTextToQueue(gameObject);
        }
    }
}
