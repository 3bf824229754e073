using System.Collections;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Battle;

public sealed partial class Mage
{
    private LightningStrike? strikeRun;

    /// <summary>
    /// The strike as a routine: the bolts follow the target (and the chained troop) for half the strike time,
    /// then both are hit in full. Written out by hand so one object serves every attack of the mage.
    /// </summary>
    private sealed class LightningStrike(Mage mage) : IEnumerator
    {
        private int step;
        private float elapsed;
        private Troop? secondary;

        /// <summary>Between <see cref="Begin"/> and the strike's end.</summary>
        public bool running { get; private set; }

        public object? Current => null;

        public void Begin()
        {
            step = 0;
            running = true;
        }

        public bool MoveNext()
        {
            if (step == 0)
            {
                Open();
                step = 1;
            }
            else if (step != 1)
            {
                return false;
            }

            if (elapsed < mage.strikeTime / 2f)
            {
                Follow();
                return true;
            }

            step = 2;
            running = false;
            Land();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        private void Open()
        {
            if (mage.strike is { } strike)
            {
                strike.positionCount = 2;
                strike.enabled = true;
            }

            mage.animationStep = -1;
            elapsed = 0f;
            secondary = mage.FindSecondryTarget();
            AudioManager.Instance?.PlaySound2D("Mage");
        }

        private void Follow()
        {
            elapsed += mage.Time.deltaTime;
            if (mage.TargetInReach() && mage.strike is { } strike)
            {
                strike.SetPosition(0, mage.Tip());
                strike.SetPosition(1, Above(mage.target!));
            }

            if (mage.SecondaryInReach(secondary) && mage.secondStrike is { } second)
            {
                second.positionCount = 2;
                second.enabled = true;
                // A fallen target still marks where the chain starts.
                second.SetPosition(0, mage.target is null ? mage.Tip() : Above(mage.target));
                second.SetPosition(1, Above(secondary!));
            }
        }

        private void Land()
        {
            if (mage.TargetInReach())
            {
                mage.target!.GetHit(mage.dmg);
            }

            if (mage.SecondaryInReach(secondary))
            {
                secondary!.GetHit(mage.dmg);
            }

            secondary = null;
            if (mage.strike is not null)
            {
                mage.strike.enabled = false;
            }

            if (mage.secondStrike is not null)
            {
                mage.secondStrike.enabled = false;
            }
        }
    }
}
